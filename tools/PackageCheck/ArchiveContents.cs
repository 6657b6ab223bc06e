/*
 * Reads a whole archive into memory so that checks can look files up by path in any order. Read
 * picks the format by the file name's ending, .zip or otherwise a gzipped tar, and passes each
 * file entry to Add.
 */
using System;
using System.Collections.Generic;
using System.Formats.Tar;
using System.IO;
using System.IO.Compression;

namespace KyGF.Tools;

/// <summary>The files of a .tar.gz or .zip archive by their path inside it, with their bytes and whether they are executable.</summary>
internal sealed class ArchiveContents
{
    /// <summary>
    /// Paths are compared with their case, so a wrongly cased name counts as missing.
    /// </summary>
    private readonly Dictionary<string, ArchiveFile> _files = new(StringComparer.Ordinal);

    private ArchiveContents()
    {
    }

    public IEnumerable<string> Paths => _files.Keys;

    public static ArchiveContents Read(string archive)
    {
        var contents = new ArchiveContents();
        using FileStream file = File.OpenRead(archive);
        if (archive.EndsWith(".zip", StringComparison.Ordinal))
        {
            using var zip = new ZipArchive(file, ZipArchiveMode.Read);
            foreach (ZipArchiveEntry entry in zip.Entries)
            {
                // A zip marks a folder by a trailing slash, and folders are left out.
                if (!entry.FullName.EndsWith('/'))
                {
                    using Stream data = entry.Open();
                    // Zip entries are recorded as not executable, whatever the archive says.
                    contents.Add(entry.FullName, data, executable: false);
                }
            }

            return contents;
        }

        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        while (tar.GetNextEntry() is { } entry)
        {
            // Folders, links and entries without a data stream are left out.
            if (entry.EntryType is TarEntryType.RegularFile or TarEntryType.V7RegularFile && entry.DataStream is { } data)
            {
                contents.Add(entry.Name, data, (entry.Mode & UnixFileMode.UserExecute) != 0);
            }
        }

        return contents;
    }

    /// <summary>
    /// Answers null for a path the archive does not hold.
    /// </summary>
    public ArchiveFile? this[string path] => _files.GetValueOrDefault(path);

    private void Add(string path, Stream data, bool executable)
    {
        using var bytes = new MemoryStream();
        data.CopyTo(bytes);
        // A path that occurs twice keeps the later entry.
        _files[path] = new ArchiveFile(bytes.ToArray(), executable);
    }
}
