namespace Pemdor;

/// <summary>
/// Marks a <see cref="SingletonComponent{T}"/> type whose lookups behave as the game's managers need:
/// <see cref="SingletonComponent{T}.Exists"/> searches the scene like <c>Instance</c> does, and a
/// missing instance is not warned about. The game's controllers (game, menu and coin controllers)
/// implement it; the framework's managers do not.
/// </summary>
public interface ISearchingSingleton
{
}
