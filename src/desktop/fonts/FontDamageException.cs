namespace Zarvel.Desktop;

/// <summary>What is wrong with a font file, found by <see cref="FontFileCheck"/>; never leaves the check.</summary>
internal sealed class FontDamageException(string reason) : Exception(reason);
