using System.Text;

namespace Engine.Tests.Logging;

/// <summary>
/// A disk that can run out of space. Its streams hold writes in a buffer as a file stream does and
/// commit them on flush; while the disk is full a flush fails, and so does the flush inside Dispose,
/// after the stream has already been marked disposed.
/// </summary>
public sealed class FillingDisk
{
    private readonly MemoryStream _committed = new();

    public bool Full { get; set; }

    public string[] Lines => Encoding.UTF8.GetString(_committed.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public Stream Open(string path) => new DiskStream(this);

    private sealed class DiskStream(FillingDisk disk) : Stream
    {
        private readonly MemoryStream _pending = new();
        private bool _disposed;

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => !_disposed;

        public override long Length
        {
            get
            {
                ObjectDisposedException.ThrowIf(_disposed, this);
                return disk._committed.Length + _pending.Length;
            }
        }

        public override long Position
        {
            get => Length;
            set => throw new NotSupportedException();
        }

        public override void Write(byte[] buffer, int offset, int count)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            _pending.Write(buffer, offset, count);
        }

        public override void Flush()
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            Commit();
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
            Commit();
        }

        private void Commit()
        {
            if (_pending.Length == 0)
            {
                return;
            }

            if (disk.Full)
            {
                throw new IOException("No space left on device");
            }

            _pending.WriteTo(disk._committed);
            _pending.SetLength(0);
        }
    }
}
