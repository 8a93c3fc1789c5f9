using System.Runtime.InteropServices;

namespace TillTime.Platform.Logging;

/// <summary>
/// A regular file opened only to add to its end. On Linux it is opened for appending by the system itself, so every
/// write lands at the end of the file as it is then, even with other processes writing to it too; elsewhere each
/// write first moves to the end. Opening never blocks (a pipe in the file's place is refused, not waited on).
/// </summary>
internal abstract class AppendStream : IDisposable
{
    /// <summary>Bytes in the file when it was opened.</summary>
    public long LengthAtOpen { get; protected init; }

    /// <summary>Opens or creates <paramref name="path"/>; an <see cref="IOException"/> says why it cannot be.</summary>
    public static AppendStream Open(string path) =>
        OperatingSystem.IsLinux() ? LinuxAppend.OpenFile(path) : new SeekingAppend(path);

    /// <summary>
    /// Writes <paramref name="count"/> bytes of <paramref name="bytes"/> as one piece at the end; returns the file's
    /// length just after, other processes' writes included.
    /// </summary>
    public abstract long Write(byte[] bytes, int count);

    public abstract void Dispose();

    private sealed class LinuxAppend : AppendStream
    {
        private const int WriteOnly = 0x1, Create = 0x40, Append = 0x400, NonBlocking = 0x800, CloseOnExec = 0x80000;
        private const int SeekCurrent = 1, SeekEnd = 2;
        private const int NoSpace = 28, NoReader = 6;
        private int fd;

        private LinuxAppend(int fd, long length)
        {
            this.fd = fd;
            LengthAtOpen = length;
        }

        public static LinuxAppend OpenFile(string path)
        {
            var fd = open(path, WriteOnly | Create | Append | NonBlocking | CloseOnExec, Convert.ToInt32("666", 8));
            if (fd < 0 && Marshal.GetLastPInvokeError() == NoReader) throw new IOException("it is a pipe, not a regular file");
            if (fd < 0) throw LastError();
            var length = lseek(fd, 0, SeekEnd);
            if (length >= 0) return new LinuxAppend(fd, length);
            // A pipe or a socket cannot be sought in; neither is a file to keep lines in.
            close(fd);
            throw new IOException("it is a pipe or a socket, not a regular file");
        }

        public override long Write(byte[] bytes, int count)
        {
            var done = 0;
            while (done < count)
            {
                var n = write(fd, ref bytes[done], count - done);
                if (n < 0) throw LastError();
                if (n == 0) throw new IOException(Marshal.GetPInvokeErrorMessage(NoSpace));
                done += (int)n;
            }
            // Appending leaves the offset at the end of the file as it is now.
            var end = lseek(fd, 0, SeekCurrent);
            return end >= 0 ? end : throw LastError();
        }

        public override void Dispose()
        {
            if (fd < 0) return;
            close(fd);
            fd = -1;
        }

        private static IOException LastError() => new(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));

        [DllImport("libc", SetLastError = true)]
        private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

        [DllImport("libc", SetLastError = true)]
        private static extern long lseek(int fd, long offset, int whence);

        [DllImport("libc", SetLastError = true)]
        private static extern nint write(int fd, ref byte buffer, nint count);

        [DllImport("libc", SetLastError = true)]
        private static extern int close(int fd);
    }

    private sealed class SeekingAppend : AppendStream
    {
        private readonly FileStream stream;

        public SeekingAppend(string path)
        {
            stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
            if (!stream.CanSeek)
            {
                stream.Dispose();
                throw new IOException("it is not a regular file");
            }
            LengthAtOpen = stream.Length;
        }

        public override long Write(byte[] bytes, int count)
        {
            stream.Seek(0, SeekOrigin.End);
            stream.Write(bytes, 0, count);
            return stream.Position;
        }

        public override void Dispose() => stream.Dispose();
    }
}
