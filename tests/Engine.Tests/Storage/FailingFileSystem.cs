/*
 * Lets storage tests make chosen disk operations fail while the rest reach the real disk.
 * ReadAllBytes and Move compare the bare file name with the configured one before passing the call
 * on, and Create wraps the real stream in one that counts bytes. The settings are looked at on
 * each call, so a test can save normally, switch a failure on and switch it off again with the
 * same instance.
 */
using Bastion.Engine.Storage;
namespace Bastion.Engine.Tests.Storage;

/// <summary>The real disk, except that writes stop with an error after a number of bytes, as on a full disk.</summary>
internal sealed class FailingFileSystem : IPreferencesFileSystem
{
    private readonly PhysicalFileSystem disk = PhysicalFileSystem.Instance;

    /// <summary>Bytes a created file accepts before the next write fails; negative never fails.</summary>
    public long FailAfterBytes { get; set; } = -1;

    /// <summary>Renames onto this file name fail.</summary>
    public string? FailMoveTo { get; set; }

    /// <summary>Reads of this file name fail, as for a file without read permission.</summary>
    public string? FailReadOf { get; set; }

    public bool FileExists(string path) => disk.FileExists(path);

    /// <summary>
    /// The folder is ignored in the comparison. UnauthorizedAccessException does not derive from
    /// IOException, so a caller that catches only IOException will not handle this failure.
    /// </summary>
    public byte[] ReadAllBytes(string path) => FailReadOf is not null && Path.GetFileName(path) == FailReadOf
        ? throw new UnauthorizedAccessException("permission denied")
        : disk.ReadAllBytes(path);

    /// <summary>
    /// The limit is taken when the file is created. Each created file gets its own count, and
    /// changing FailAfterBytes later does not affect a stream already open.
    /// </summary>
    public Stream Create(string path) => new FullDiskStream(disk.Create(path), FailAfterBytes);

    public void Move(string source, string destination)
    {
        // Checked before the disk is touched, so source and destination both stay as they were.
        // Moving the named file away still works, because only the destination is compared.
        if (FailMoveTo is not null && Path.GetFileName(destination) == FailMoveTo)
        {
            throw new IOException("rename failed");
        }

        disk.Move(source, destination);
    }

    public void Copy(string source, string destination) => disk.Copy(source, destination);

    public void Delete(string path) => disk.Delete(path);

    public void CreateDirectory(string path) => disk.CreateDirectory(path);

    public void FlushDirectory(string path) => disk.FlushDirectory(path);

    private sealed class FullDiskStream(Stream inner, long limit) : Stream
    {
        /// <summary>
        /// Counts the bytes passed on to the inner stream; also serves as Length and Position.
        /// </summary>
        private long written;

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => written;

        public override long Position
        {
            get => written;
            set => throw new NotSupportedException();
        }

        /// <summary>
        /// Forwards to the span overload so that both ways of writing obey the same limit.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // Reaching the limit exactly is allowed. With a limit of 10 and 8 bytes written, a
            // write of 5 stores 2 bytes and then throws; a later write stores none and throws
            // again.
            if (limit >= 0 && written + buffer.Length > limit)
            {
                var fits = (int)Math.Max(0, limit - written);
                inner.Write(buffer[..fits]);
                // Pushes the partial bytes out before failing, so a truncated file is left behind
                // as on a full disk.
                inner.Flush();
                written += fits;
                throw new IOException("No space left on device");
            }

            inner.Write(buffer);
            written += buffer.Length;
        }

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                // Releases the real file handle, also after a failed write, so that the file can
                // be deleted or replaced.
                inner.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
