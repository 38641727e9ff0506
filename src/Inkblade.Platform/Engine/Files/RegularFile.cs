using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Inkblade.Platform.Engine.Files;

/// <summary>
/// Reading and appending that a hostile file cannot turn against the game: only regular files are read (a FIFO would
/// hang, a device never end), never more than a cap, text is strict UTF-8, and appends never go through a link.
/// </summary>
public static class RegularFile
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The whole file; throws <see cref="IOException"/> naming the file when it is not regular or over <paramref name="maxBytes"/>.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        if (!OperatingSystem.IsLinux())
        {
            var info = new FileInfo(path);
            CheckSize(path, info.Length, maxBytes);
            return File.ReadAllBytes(path);
        }
        // non-blocking, so that opening a FIFO returns at once and can be refused below
        using var handle = Posix.Open(path, Posix.ReadOnly | Posix.NonBlocking);
        var status = Posix.StatusOf(handle, path);
        if (!status.IsRegular)
        {
            throw new IOException($"'{path}' is {status.Kind}, not a regular file");
        }
        CheckSize(path, status.Size, maxBytes);
        return ReadUpTo(handle, path, maxBytes);
    }

    /// <summary>The file as strict UTF-8 text (a leading byte-order mark is dropped); bytes that are not UTF-8 throw.</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        ReadOnlySpan<byte> text = bytes;
        if (text.StartsWith("\uFEFF"u8))
        {
            text = text[3..];
        }
        try
        {
            return StrictUtf8.GetString(text);
        }
        catch (DecoderFallbackException e)
        {
            throw new IOException($"'{path}' is not valid UTF-8 text (byte {e.Index} of the file)", e);
        }
    }

    /// <summary>Appends to a regular file, creating it; a link, a FIFO or a folder in its place is refused.</summary>
    public static void Append(string path, ReadOnlySpan<byte> bytes)
    {
        if (!OperatingSystem.IsLinux())
        {
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            stream.Write(bytes);
            return;
        }
        int fd;
        try
        {
            fd = Posix.OpenDescriptor(path, Posix.WriteOnly | Posix.Append | Posix.Create | Posix.NoFollow | Posix.NonBlocking);
        }
        catch (PosixException e) when (e.Errno == Posix.ELoop)
        {
            throw new IOException($"'{path}' is a symbolic link; the game does not write through links", e);
        }
        try
        {
            var status = Posix.StatusOf(fd, path);
            if (!status.IsRegular)
            {
                throw new IOException($"'{path}' is {status.Kind}, not a regular file");
            }
            Posix.Write(fd, bytes, path);
        }
        finally
        {
            Posix.Close(fd);
        }
    }

    /// <summary>Creates a new file with these bytes; a file or link already under that name is an error, never replaced.</summary>
    public static void CreateNew(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
    }

    /// <summary>"2.5 MB" and the like, for messages a player reads.</summary>
    public static string Size(long bytes) => bytes switch
    {
        >= 1L << 30 => $"{bytes / (double)(1L << 30):0.#} GB",
        >= 1L << 20 => $"{bytes / (double)(1L << 20):0.#} MB",
        >= 1L << 10 => $"{bytes / (double)(1L << 10):0.#} KB",
        _ => $"{bytes} bytes",
    };

    private static void CheckSize(string path, long size, long maxBytes)
    {
        if (size > maxBytes)
        {
            throw new FileTooLargeException($"'{path}' is {Size(size)}, more than the {Size(maxBytes)} it may hold");
        }
    }

    private static byte[] ReadUpTo(SafeFileHandle handle, string path, long maxBytes)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        long offset = 0;
        while (true)
        {
            var read = RandomAccess.Read(handle, chunk, offset);
            if (read == 0)
            {
                return buffer.ToArray();
            }
            offset += read;
            // a file that grows while it is read is held to the same cap
            CheckSize(path, offset, maxBytes);
            buffer.Write(chunk, 0, read);
        }
    }
}

/// <summary>A file larger than the game will read.</summary>
public sealed class FileTooLargeException(string message) : IOException(message);
