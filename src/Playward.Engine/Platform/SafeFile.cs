using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Playward.Engine;

/// <summary>
/// Reads whole files the game did not necessarily write itself (settings, room files, the deployment file) without
/// trusting what sits at the name: only regular files are read (a link is followed to what it points at, which must be
/// a regular file too), never a pipe, a device or a socket, and never more than <see cref="MaxBytes"/>. On Unix the
/// file is opened without blocking and its type is checked on the open handle, so a pipe planted at the name cannot
/// hang the game and a link to <c>/dev/zero</c> cannot fill its memory.
/// </summary>
public static partial class SafeFile
{
    /// <summary>The largest file the game reads: 4 MB, far above any settings or room file.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    /// <summary>What a read found.</summary>
    public enum Outcome
    {
        /// <summary>The file was read whole.</summary>
        Read,
        /// <summary>Nothing at the name (a link to nothing counts as nothing).</summary>
        Missing,
        /// <summary>Something is there but it is not a regular file the game may read; the problem says what.</summary>
        Refused,
    }

    /// <summary>Reads the file at <paramref name="path"/>; never throws, never blocks on a pipe.</summary>
    public static Outcome TryReadAllBytes(string path, out byte[] bytes, out string problem, int maxBytes = MaxBytes)
    {
        bytes = Array.Empty<byte>();
        problem = "";
        if (string.IsNullOrEmpty(path)) { problem = "no file name"; return Outcome.Refused; }
        SafeFileHandle? handle = null;
        try
        {
            var opened = Open(path, out handle, out problem);
            if (opened != Outcome.Read) return opened;
            using var stream = new FileStream(handle!, FileAccess.Read, bufferSize: 0);
            handle = null; // the stream owns it now
            return ReadCapped(stream, maxBytes, out bytes, out problem);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return Outcome.Missing;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            problem = e.Message;
            return Outcome.Refused;
        }
        finally
        {
            handle?.Dispose();
        }
    }

    /// <summary>
    /// Reads the file as UTF-8 text (a leading byte order mark is dropped, bytes that are not UTF-8 become U+FFFD).
    /// </summary>
    public static Outcome TryReadAllText(string path, out string text, out string problem, int maxBytes = MaxBytes)
    {
        var outcome = TryReadAllBytes(path, out var bytes, out problem, maxBytes);
        text = outcome == Outcome.Read ? DecodeUtf8(bytes) : "";
        return outcome;
    }

    /// <summary>UTF-8 to text, forgiving: a byte order mark is dropped and broken sequences become U+FFFD.</summary>
    public static string DecodeUtf8(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) bytes = bytes[3..];
        return new UTF8Encoding(false, throwOnInvalidBytes: false).GetString(bytes);
    }

    private static Outcome ReadCapped(FileStream stream, int maxBytes, out byte[] bytes, out string problem)
    {
        bytes = Array.Empty<byte>();
        problem = "";
        long hint = 0;
        try { if (stream.CanSeek) hint = stream.Length; } catch (IOException) { hint = 0; }
        if (hint > maxBytes)
        {
            problem = $"it is {hint} bytes, more than the {maxBytes} a game file may have";
            return Outcome.Refused;
        }
        // Sized for what the file says it holds; one byte more is asked for to see whether it really ends there, and
        // never more than one byte past the cap is read, whatever the file claims.
        var buffer = new byte[hint > 0 ? hint : 4096];
        Span<byte> probe = stackalloc byte[1];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (stream.Read(probe) <= 0) break;
                if (total + 1 > maxBytes)
                {
                    problem = $"it holds more than the {maxBytes} bytes a game file may have";
                    return Outcome.Refused;
                }
                Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, maxBytes));
                buffer[total++] = probe[0];
                continue;
            }
            int n = stream.Read(buffer, total, buffer.Length - total);
            if (n <= 0) break;
            total += n;
        }
        bytes = total == buffer.Length ? buffer : buffer.AsSpan(0, total).ToArray();
        return Outcome.Read;
    }

    private static Outcome Open(string path, out SafeFileHandle? handle, out string problem)
    {
        handle = null;
        problem = "";
        if (!OperatingSystem.IsWindows()) return Unix.Open(path, out handle, out problem);
        // Windows has no pipes or devices among ordinary file names; a folder at the name is refused by the open itself.
        handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        return Outcome.Read;
    }

    /// <summary>The few C library calls the checks need on Linux, macOS and the BSDs.</summary>
    internal static partial class Unix
    {
        private const int NoSuchFile = 2, NotAFolder = 20, WouldBlockLinux = 11, WouldBlockBsd = 35;
        private const int TypeMask = 0xF000, TypeRegular = 0x8000, TypeFolder = 0x4000, TypePipe = 0x1000, TypeCharDevice = 0x2000,
            TypeBlockDevice = 0x6000, TypeSocket = 0xC000;
        private const int LockExclusive = 2, LockNoWait = 4;

        // Read-only, not blocking (a pipe opens at once instead of waiting for a writer), closed on exec.
        private static int ReadFlags =>
            OperatingSystem.IsLinux() ? 0x800 | 0x80000
            : OperatingSystem.IsMacOS() || OperatingSystem.IsIOS() ? 0x4 | 0x1000000
            : 0x4 | 0x100000; // FreeBSD

        public static Outcome Open(string path, out SafeFileHandle? handle, out string problem)
        {
            handle = null;
            problem = "";
            int fd = open(path, ReadFlags);
            if (fd < 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                if (errno is NoSuchFile or NotAFolder) return Outcome.Missing;
                problem = Marshal.GetPInvokeErrorMessage(errno);
                return Outcome.Refused;
            }
            var h = new SafeFileHandle(fd, ownsHandle: true);
            var kind = KindOf(h);
            if (kind is not null)
            {
                h.Dispose();
                problem = kind;
                return Outcome.Refused;
            }
            handle = h;
            return Outcome.Read;
        }

        /// <summary>Null for a regular file, else what the open handle is.</summary>
        internal static string? KindOf(SafeFileHandle h)
        {
            int type = FileType(h);
            if (type < 0)
            {
                // No statx here: pipes and sockets at least show as not seekable; the size cap stops devices.
                try { using var probe = new FileStream(new SafeFileHandle(h.DangerousGetHandle(), false), FileAccess.Read, 0); return probe.CanSeek ? null : "it is a pipe or socket, not a file"; }
                catch (Exception e) when (e is not OutOfMemoryException) { return e.Message; }
            }
            return type switch
            {
                TypeRegular => null,
                TypeFolder => "it is a folder, not a file",
                TypePipe => "it is a pipe, not a file",
                TypeCharDevice or TypeBlockDevice => "it is a device, not a file",
                TypeSocket => "it is a socket, not a file",
                _ => "it is not a regular file",
            };
        }

        /// <summary>The TypeMask bits of the open file, or -1 when the C library cannot say.</summary>
        private static int FileType(SafeFileHandle h)
        {
            if (!OperatingSystem.IsLinux()) return -1;
            Span<byte> buffer = stackalloc byte[256];
            try
            {
                // statx's layout is the same on every Linux architecture: the mode is the 16 bits at offset 28.
                const int AtEmptyPath = 0x1000, StatxType = 0x1;
                if (statx((int)h.DangerousGetHandle(), "", AtEmptyPath, StatxType, ref MemoryMarshal.GetReference(buffer)) != 0) return -1;
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                return -1;
            }
            return BitConverter.ToUInt16(buffer.Slice(28, 2)) & TypeMask;
        }

        /// <summary>Takes the open file's exclusive advisory lock without waiting; false when another holds it.</summary>
        public static bool TryLock(SafeFileHandle h, out string problem)
        {
            problem = "";
            try
            {
                if (flock((int)h.DangerousGetHandle(), LockExclusive | LockNoWait) == 0) return true;
                int errno = Marshal.GetLastPInvokeError();
                problem = errno is WouldBlockLinux or WouldBlockBsd ? "" : Marshal.GetPInvokeErrorMessage(errno);
                return false;
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                return true; // the runtime's own lock on the open (FileShare.None) still stands
            }
        }

        [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        private static partial int open(string path, int flags);

        [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        private static partial int statx(int dirfd, string path, int flags, uint mask, ref byte buffer);

        [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
        private static partial int flock(int fd, int operation);
    }
}
