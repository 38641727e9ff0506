using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Inkblade.Platform.Engine.Files;

/// <summary>
/// The few libc calls the file layer needs and .NET does not offer: opening without following a link or blocking on a
/// FIFO, the type and flags of what was opened, a folder's fsync, a rename that never replaces, an advisory lock, and a
/// folder's names.
/// </summary>
internal static partial class Posix
{
    public const int ReadOnly = 0x0;
    public const int WriteOnly = 0x1;
    public const int ReadWrite = 0x2;
    public const int Create = 0x40;
    public const int Exclusive = 0x80;
    public const int Append = 0x400;
    public const int NonBlocking = 0x800;
    public const int CloseOnExec = 0x80000;

    // the only flags whose values differ between the Linux architectures .NET runs on
    private static readonly bool ArmLayout = RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64;
    public static readonly int NoFollow = ArmLayout ? 0x8000 : 0x20000;
    public static readonly int Directory = ArmLayout ? 0x4000 : 0x10000;

    public const int ELoop = 40;
    public const int EExist = 17;
    public const int EWouldBlock = 11;
    public const int EInval = 22;
    public const int ENoSys = 38;
    public const int ENoLock = 37;
    public const int ENotSupported = 95;

    public const uint TypeMask = 0xF000;
    public const uint TypeRegular = 0x8000;
    public const uint TypeDirectory = 0x4000;
    public const ulong AttributeImmutable = 0x10;
    public const ulong AttributeAppendOnly = 0x20;

    private const int AtFdCwd = -100;
    private const int AtEmptyPath = 0x1000;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxBasic = 0x7FF;
    private const uint NoReplace = 1;
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;
    private const byte EntryDirectory = 4;

    /// <summary>What <c>statx</c> tells of a file; its layout is the same on every architecture, unlike <c>struct stat</c>.</summary>
    public readonly record struct Status(uint Mode, long Size, ulong Attributes)
    {
        public bool IsRegular => (Mode & TypeMask) == TypeRegular;

        public bool IsDirectory => (Mode & TypeMask) == TypeDirectory;

        public UnixFileMode Permissions => (UnixFileMode)(Mode & 0xFFF);

        public string Kind => (Mode & TypeMask) switch
        {
            TypeRegular => "a regular file",
            TypeDirectory => "a folder",
            0x1000 => "a FIFO",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xA000 => "a symbolic link",
            0xC000 => "a socket",
            _ => "not a regular file",
        };
    }

    /// <summary>Opens <paramref name="path"/>; the error carries errno so callers can tell a link or a taken name apart.</summary>
    public static SafeFileHandle Open(string path, int flags, UnixFileMode mode = (UnixFileMode)0x1B6) =>
        new(OpenDescriptor(path, flags, mode), ownsHandle: true);

    /// <summary>As <see cref="Open"/>, a bare descriptor the caller closes with <see cref="Close"/>: no handle object, for a
    /// file opened on every log line.</summary>
    public static int OpenDescriptor(string path, int flags, UnixFileMode mode = (UnixFileMode)0x1B6)
    {
        var fd = open(path, flags | CloseOnExec, (int)mode);
        if (fd < 0)
        {
            throw Failure(Marshal.GetLastPInvokeError(), path);
        }
        return fd;
    }

    public static void Close(int fd) => close(fd);

    public static Status StatusOf(SafeFileHandle handle, string path) => StatusOf((int)handle.DangerousGetHandle(), path);

    public static Status StatusOf(int fd, string path)
    {
        Span<byte> buffer = stackalloc byte[256];
        if (statx(fd, "", AtEmptyPath, StatxBasic, buffer) < 0)
        {
            throw Failure(Marshal.GetLastPInvokeError(), path);
        }
        return ReadStatus(buffer);
    }

    /// <summary>The status of the path itself (a link is not followed), or null when nothing is there.</summary>
    public static Status? StatusOf(string path)
    {
        Span<byte> buffer = stackalloc byte[256];
        if (statx(AtFdCwd, path, AtSymlinkNoFollow, StatxBasic, buffer) < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            return errno == 2 ? null : throw Failure(errno, path);
        }
        return ReadStatus(buffer);
    }

    public static void Write(SafeFileHandle handle, ReadOnlySpan<byte> bytes, string path) => Write((int)handle.DangerousGetHandle(), bytes, path);

    public static void Write(int fd, ReadOnlySpan<byte> bytes, string path)
    {
        while (!bytes.IsEmpty)
        {
            var written = write(fd, bytes, bytes.Length);
            if (written < 0)
            {
                var errno = Marshal.GetLastPInvokeError();
                if (errno == 4)
                {
                    continue;
                }
                throw Failure(errno, path);
            }
            bytes = bytes[(int)written..];
        }
    }

    public static void Sync(int fd, string path)
    {
        if (fsync(fd) < 0)
        {
            throw Failure(Marshal.GetLastPInvokeError(), path);
        }
    }

    public static void ChangeMode(int fd, UnixFileMode mode, string path)
    {
        if (fchmod(fd, (uint)mode) < 0)
        {
            throw Failure(Marshal.GetLastPInvokeError(), path);
        }
    }

    /// <summary>Replaces <paramref name="to"/> (a link there is replaced, never followed).</summary>
    public static void Rename(string from, string to)
    {
        if (rename(from, to) < 0)
        {
            throw Failure(Marshal.GetLastPInvokeError(), from);
        }
    }

    /// <summary>Renames only when <paramref name="to"/> is free; false when it is taken.</summary>
    public static bool RenameNoReplace(string from, string to)
    {
        if (renameat2(AtFdCwd, from, AtFdCwd, to, NoReplace) == 0)
        {
            return true;
        }
        var errno = Marshal.GetLastPInvokeError();
        if (errno == EExist)
        {
            return false;
        }
        if (errno is EInval or ENoSys)
        {
            // a file system without the no-replace flag: the caller holds the folder's lock, so a check is enough
            if (StatusOf(to) is not null)
            {
                return false;
            }
            Rename(from, to);
            return true;
        }
        throw Failure(errno, from);
    }

    /// <summary>
    /// The names of files in <paramref name="folder"/> that end in <paramref name="suffix"/> (folders left out), read
    /// straight from the kernel: the
    /// framework's folder walk costs a start-up several milliseconds of type loading to list a folder of three files.
    /// </summary>
    public static List<string> NamesEndingIn(string folder, ReadOnlySpan<byte> suffix)
    {
        var names = new List<string>();
        var fd = OpenDescriptor(folder, ReadOnly | Directory);
        try
        {
            Span<byte> buffer = stackalloc byte[4096];
            nint read;
            while ((read = getdents64(fd, buffer, buffer.Length)) > 0)
            {
                // each record: inode (8 bytes), offset (8), record length (2), type (1), then the name and its NUL
                for (var at = 0; at < read;)
                {
                    var length = BitConverter.ToUInt16(buffer[(at + 16)..]);
                    var name = buffer.Slice(at + 19, length - 19);
                    name = name[..name.IndexOf((byte)0)];
                    if (buffer[at + 18] != EntryDirectory && name.EndsWith(suffix))
                    {
                        names.Add(System.Text.Encoding.UTF8.GetString(name));
                    }
                    at += length;
                }
            }
            if (read < 0)
            {
                throw Failure(Marshal.GetLastPInvokeError(), folder);
            }
        }
        finally
        {
            close(fd);
        }
        return names;
    }

    /// <summary>Takes an exclusive lock without waiting; false when another open file holds it.</summary>
    public static bool TryLock(SafeFileHandle handle, string path)
    {
        if (flock((int)handle.DangerousGetHandle(), LockExclusive | LockNonBlocking) == 0)
        {
            return true;
        }
        var errno = Marshal.GetLastPInvokeError();
        return errno == EWouldBlock ? false : throw Failure(errno, path);
    }

    public static IOException Failure(int errno, string path) =>
        new PosixException(errno, $"'{path}': {Marshal.GetPInvokeErrorMessage(errno)}");

    private static Status ReadStatus(ReadOnlySpan<byte> buffer) => new(
        BitConverter.ToUInt16(buffer[28..]),
        (long)BitConverter.ToUInt64(buffer[40..]),
        BitConverter.ToUInt64(buffer[8..]));

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int dirfd, string path, int flags, uint mask, Span<byte> buffer);

    [LibraryImport("libc", SetLastError = true)]
    private static partial nint write(int fd, ReadOnlySpan<byte> buffer, nint count);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fchmod(int fd, uint mode);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int rename(string from, string to);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int renameat2(int fromDir, string from, int toDir, string to, uint flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int flock(int fd, int operation);

    [LibraryImport("libc", SetLastError = true)]
    private static partial nint getdents64(int fd, Span<byte> buffer, nint count);
}

/// <summary>A failed libc call, with its errno kept so callers can tell the causes apart.</summary>
public sealed class PosixException(int errno, string message) : IOException(message)
{
    public int Errno { get; } = errno;
}
