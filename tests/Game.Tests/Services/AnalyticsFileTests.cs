/*
 * Follows analytics events from the game to JSON lines on disk, and checks what happens when the
 * disk refuses them. LogEvent hands an event over and Flush waits, up to a time limit, until it
 * has been dealt with, so each test flushes before it reads the file, the lost count or the
 * warnings. The first two tests use the real save folder of a GameSession; the last gives the
 * service a small in-memory disk whose capacity it can change while the service runs.
 */
using System.Text;
using System.Text.Json;
using Twofold.Game.Services;
using Xunit;

namespace Twofold.Game.Tests.Services;

/// <summary>Where the events go on a desktop: JSON lines in the user data folder, written beside the game, never in its way.</summary>
public class AnalyticsFileTests
{
    static JsonLinesAnalytics Service(GameSession s) => (JsonLinesAnalytics)PlatformServices.Analytics;

    [Fact]
    public void EachEventIsOneJsonLineInTheUserDataFolder()
    {
        using var s = new GameSession();
        s.ReachQuestion(1, 0);
        Assert.True(Service(s).Flush(TimeSpan.FromSeconds(5)));
        var lines = File.ReadAllLines(Path.Combine(s.SaveFolder, JsonLinesAnalytics.FileName));
        // Each line is parsed by itself, so an event spread over two lines, or two events on one,
        // would throw here.
        var events = lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var start = Assert.Single(events, e => e.GetProperty("event").GetString() == "level_start");
        Assert.Equal("lvl_1", start.GetProperty("params").GetProperty("level_name").GetString());
        Assert.True(DateTime.TryParse(start.GetProperty("time").GetString(), out _));
        Assert.Contains(events, e => e.GetProperty("event").GetString() == "campaign_first_open");
    }

    [Fact]
    public void AFolderThatCannotBeWrittenLosesTheEventsWithOneWarningAndTheGamePlaysOn()
    {
        using var log = LogCapture.Start();
        // A folder is created under the file's own name before the game starts, so the log file
        // cannot be opened for writing.
        using var s = new GameSession(beforeScene: h => Directory.CreateDirectory(Path.Combine(h.SaveFolder, JsonLinesAnalytics.FileName)));
        s.WinLevel(1);
        // Flush answers true even though the events were lost: it reports that nothing is left
        // waiting, not that everything was written.
        Assert.True(Service(s).Flush(TimeSpan.FromSeconds(5)));
        Assert.True(Service(s).LostEvents > 3);
        log.AssertOneWarning("could not be written", JsonLinesAnalytics.FileName);
        log.AssertNoErrors();
    }

    /// <summary>A disk that holds so many bytes; once full, a write gets as far as it can and then fails.</summary>
    sealed class SmallDisk
    {
        public readonly List<byte> Bytes = new();
        public int Capacity;

        /// <summary>
        /// Each stream shares the disk's byte list, so what was written stays when the service
        /// opens the disk again.
        /// </summary>
        public Stream Open() => new DiskStream(this);

        sealed class DiskStream(SmallDisk disk) : Stream
        {
            public override void Write(byte[] buffer, int offset, int count)
            {
                // The lower bound of 0 guards against a capacity set below what is already stored.
                // With a capacity of 100 and 70 bytes held, a write of 80 stores 30 and then
                // throws.
                int room = Math.Max(0, disk.Capacity - disk.Bytes.Count);
                disk.Bytes.AddRange(buffer.Skip(offset).Take(Math.Min(room, count)));
                if (count > room) throw new IOException("No space left on device");
            }

            public override bool CanRead => false;
            public override bool CanSeek => false;
            public override bool CanWrite => true;
            public override long Length => disk.Bytes.Count;
            public override long Position { get => Length; set => throw new NotSupportedException(); }
            public override void Flush() { }
            public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
            public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
            public override void SetLength(long value) => throw new NotSupportedException();
        }
    }

    [Fact]
    public void AFullDiskLosesEventsWithOneWarningAndTheLinesAfterItStartOnTheirOwnLine()
    {
        using var log = LogCapture.Start();
        // One event line fits into 100 bytes and a second does not. So lvl_0 is whole, lvl_1 is
        // cut short, and lvl_2 and lvl_3 find no room, which makes three lost events.
        var disk = new SmallDisk { Capacity = 100 };
        var service = new JsonLinesAnalytics(disk.Open, "the small disk");
        for (int i = 0; i < 4; i++)
        {
            service.LogEvent("level_start", AnalyticsParameter.Of("level_name", "lvl_" + i));
            // Flushing after each event settles what became of it before the next is logged, so
            // the result does not depend on the writer's timing.
            Assert.True(service.Flush(TimeSpan.FromSeconds(5)));
        }
        log.AssertOneWarning("the small disk", "No space left on device");
        Assert.Equal(3, service.LostEvents);
        disk.Capacity = 10_000;
        service.LogEvent("level_end", AnalyticsParameter.Of("level_name", "lvl_9"), AnalyticsParameter.Of("level_number", 2));
        Assert.True(service.Flush(TimeSpan.FromSeconds(5)));
        var lines = Encoding.UTF8.GetString(disk.Bytes.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The cut line has no line end of its own, so the service must write one before the next
        // event; otherwise the last two would run together and only two lines would be found.
        Assert.Equal(3, lines.Length);
        Assert.Equal("lvl_0", JsonDocument.Parse(lines[0]).RootElement.GetProperty("params").GetProperty("level_name").GetString());
        Assert.ThrowsAny<JsonException>(() => JsonDocument.Parse(lines[1])); // the line the disk cut short
        var last = JsonDocument.Parse(lines[2]).RootElement;
        Assert.Equal("level_end", last.GetProperty("event").GetString());
        Assert.Equal(2, last.GetProperty("params").GetProperty("level_number").GetInt64());
        Assert.Single(log.Warnings);
    }
}
