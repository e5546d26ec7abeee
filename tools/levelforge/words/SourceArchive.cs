/*
 * Streams a gzipped tar entry by entry and returns the first matching entry as text, without
 * unpacking anything to disk.
 */
using System.Formats.Tar;
using System.IO.Compression;
using System.Text;

namespace Levelforge;

/// <summary>Reads one file out of a package tarball as the registry client saved it.</summary>
public static class SourceArchive
{
    public static string ReadText(string tarballPath, string entryPath)
    {
        using var file = File.OpenRead(tarballPath);
        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        while (tar.GetNextEntry() is { } entry)
        {
            // The match is exact and case-sensitive, so the path needs its folder prefix, as in
            // package/index.json. An entry without data is passed over.
            if (entry.Name == entryPath && entry.DataStream is { } data)
            {
                using var reader = new StreamReader(data, Encoding.UTF8);
                return reader.ReadToEnd();
            }
        }

        throw new FileNotFoundException($"'{entryPath}' is not inside {tarballPath}");
    }
}
