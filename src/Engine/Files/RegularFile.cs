namespace Hilalora.Engine.Files;

/// <summary>
/// Reads small files the game owns or is pointed at (saves, settings, local banks and feeds) safely:
/// only regular files, and never more than a cap, so a pipe, a device or a runaway file cannot hang or
/// flood the game.
/// </summary>
public static class RegularFile
{
    /// <summary>What is at <paramref name="path"/>, following links.</summary>
    public static FileKind Kind(string path) => FileProbe.Kind(path, out _);

    /// <summary>
    /// The file's bytes, or null with <paramref name="problem"/> saying why: missing, not a regular file,
    /// or larger than <paramref name="maxBytes"/>. I/O errors other than a missing file still throw.
    /// </summary>
    public static byte[]? TryReadAll(string path, long maxBytes, out FileKind kind, out string problem)
    {
        maxBytes = Math.Clamp(maxBytes, 0, Array.MaxLength - 1);
        kind = FileProbe.Kind(path, out var length);
        switch (kind)
        {
            case FileKind.Missing:
                problem = "missing";
                return null;
            case FileKind.Directory:
                problem = "a folder, not a file";
                return null;
            case FileKind.Special:
                problem = "not a regular file";
                return null;
        }

        if (length > maxBytes)
        {
            problem = $"larger than {maxBytes} bytes";
            return null;
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.SequentialScan);
            // The file may have grown since it was measured; read one byte past the cap to notice.
            var buffer = new byte[(int)Math.Min(maxBytes + 1, Math.Max(length + 1, 4096))];
            var total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (buffer.Length > maxBytes) break;
                    Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, (long)buffer.Length * 2));
                }

                var read = stream.Read(buffer, total, buffer.Length - total);
                if (read == 0) break;
                total += read;
            }

            if (total > maxBytes)
            {
                problem = $"larger than {maxBytes} bytes";
                return null;
            }

            problem = string.Empty;
            return total == buffer.Length ? buffer : buffer[..total];
        }
        catch (FileNotFoundException)
        {
            kind = FileKind.Missing;
            problem = "missing";
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            kind = FileKind.Missing;
            problem = "missing";
            return null;
        }
    }
}
