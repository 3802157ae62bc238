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

    [Fact]
    public void A_log_that_may_not_be_written_is_left_out_and_the_game_goes_on()
    {
        // The system refuses a folder in the log's place as it refuses a folder that this user may not write in.
        var folder = Directory.CreateTempSubdirectory("kelir-");
        try
        {
            Assert.Null(LogFile.TryOpen(Directory.CreateDirectory(Path.Combine(folder.FullName, LogFile.Name)).FullName));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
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
