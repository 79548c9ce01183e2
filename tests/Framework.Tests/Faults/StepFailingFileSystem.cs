using Bastion.Engine.Storage;

namespace Bastion.Framework.Tests.Faults;

/// <summary>The real disk with one injected failure: at the Nth write step, on a full disk, or in a read-only folder.</summary>
/// <remarks>A write step is every call that changes the disk: create, each write or flush of a created file, copy, rename, delete, folder flush.</remarks>
internal sealed class StepFailingFileSystem : IPreferencesFileSystem
{
    private readonly PhysicalFileSystem disk = PhysicalFileSystem.Instance;

    /// <summary>The write step that fails (1 is the first); 0 never fails.</summary>
    public int FailAtStep { get; set; }

    /// <summary>Bytes created files accept in all before writes fail with "No space left on device"; negative never.</summary>
    public long SpaceLeft { get; set; } = -1;

    /// <summary>Every change fails with "Read-only file system".</summary>
    public bool ReadOnly { get; set; }

    /// <summary>Write steps taken so far.</summary>
    public int Steps { get; private set; }

    public bool FileExists(string path) => disk.FileExists(path);

    public byte[] ReadAllBytes(string path) => disk.ReadAllBytes(path);

    public Stream Create(string path)
    {
        Step($"create {Path.GetFileName(path)}");
        return new CountingStream(this, disk.Create(path));
    }

    public void Move(string source, string destination)
    {
        Step($"rename to {Path.GetFileName(destination)}");
        disk.Move(source, destination);
    }

    public void Copy(string source, string destination)
    {
        Step($"copy to {Path.GetFileName(destination)}");
        disk.Copy(source, destination);
    }

    public void Delete(string path)
    {
        Step($"delete {Path.GetFileName(path)}");
        disk.Delete(path);
    }

    public void CreateDirectory(string path) => disk.CreateDirectory(path);

    public void FlushDirectory(string path)
    {
        Step("flush folder");
        disk.FlushDirectory(path);
    }

    private void Step(string what)
    {
        if (ReadOnly)
        {
            throw new UnauthorizedAccessException($"Read-only file system ({what})");
        }

        Steps++;
        if (Steps == FailAtStep)
        {
            throw new IOException($"injected failure at step {Steps} ({what})");
        }
    }

    private void Take(int bytes)
    {
        if (SpaceLeft >= 0)
        {
            if (bytes > SpaceLeft)
            {
                SpaceLeft = 0;
                throw new IOException("No space left on device");
            }

            SpaceLeft -= bytes;
        }
    }

    private sealed class CountingStream(StepFailingFileSystem owner, Stream inner) : Stream
    {
        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => inner.Length;

        public override long Position
        {
            get => inner.Position;
            set => throw new NotSupportedException();
        }

        public override void Write(byte[] buffer, int offset, int count)
        {
            owner.Step("write");
            owner.Take(count);
            inner.Write(buffer, offset, count);
        }

        public override void Flush()
        {
            owner.Step("flush");
            inner.Flush();
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                inner.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
