using Kelir.Desktop;
using Kelir.Engine;

namespace Kelir.Driver.Tests;

public sealed class LogFileTests
{
    [Fact]
    public void A_disk_that_fills_up_ends_the_log_and_not_the_game()
    {
        // Roomy enough for what other tests log meanwhile, which goes to the same log.
        const int room = 1 << 20;
        var disk = new FillingDisk(room);
        var log = new LogFile(disk);

        Log.Info("The first line fits.");
        var lines = Enumerable.Range(0, 5).Select(line => Record.Exception(() => Log.Info(new string('x', room))));

        Assert.All(lines, Assert.Null);
        Assert.Contains("The first line fits.", disk.Text);
        Assert.Equal(1, disk.RefusedWrites);
        Assert.Null(Record.Exception(log.Dispose));
    }

    /// <summary>Takes what fits in its room, and refuses the rest as a full disk does.</summary>
    private sealed class FillingDisk(int room) : MemoryStream
    {
        public int RefusedWrites { get; private set; }

        public string Text => System.Text.Encoding.UTF8.GetString(ToArray());

        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);

        public override void Write(byte[] buffer, int offset, int count)
        {
            if (Length + count > room)
            {
                RefusedWrites++;
                throw new IOException("No space left on device");
            }

            base.Write(buffer, offset, count);
        }
    }
}
