/*
 * Combines SingletonComponent with ISearchingSingleton and adds no members of its own.
 */
namespace Pemdor.Tests;

public sealed class SearchingManager : SingletonComponent<SearchingManager>, ISearchingSingleton
{
}
