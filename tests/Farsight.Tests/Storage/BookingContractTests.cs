/*
 * Holds the profile stores to one rule for bookings, the groups of writes made inside Batch: they
 * are kept together or dropped together. The theory runs against the file, memory and recording
 * stores, which Make creates by name. Two further tests check how the memory store counts commits
 * and how the recording store groups its writes.
 */
using Farsight.Engine.Platform;
using Farsight.Engine.Storage;
using Farsight.Tests.Fakes;
using Farsight.Tests.State;

namespace Farsight.Tests.Storage;

/// <summary>Every profile store keeps the same booking promise: all of a booking, or none of it.</summary>
public sealed class BookingContractTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    public static TheoryData<string> Stores => new() { "file", "memory", "recording" };

    private IKeyValueStore Make(string kind) => kind switch
    {
        "file" => new FileKeyValueStore(_dir.Path, new MemoryLog()),
        "memory" => new MemoryKeyValueStore(),
        _ => new RecordingStore(),
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_booking_that_throws_is_taken_back_whole_and_the_store_books_on_afterwards(string kind)
    {
        var store = Make(kind);
        store.SetInt("GameG", 100);

        Assert.Throws<InvalidOperationException>(() => store.Batch(() =>
        {
            store.SetInt("GameG", 105);
            // This inner booking has already returned when the outer one throws, yet its write
            // must go too, so FreeTrophy is missing from the dump.
            store.Batch(() => store.SetString("FreeTrophy", "[0]"));
            store.SetFloat("MinRadius", 2f);
            throw new InvalidOperationException("kill");
        }));

        Assert.Equal([new("GameG", "100")], store.Dump());
        // A booking kept after the failure shows that the store does not believe it is still
        // inside the one that threw.
        store.Batch(() => store.SetInt("GameCount", 1));
        Assert.Equal(1, store.GetInt("GameCount"));
    }

    [Fact]
    public void The_memory_store_counts_one_commit_per_outermost_booking_and_per_lone_write()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("A", 1);
        store.Batch(() =>
        {
            store.SetInt("B", 2);
            store.Batch(() => store.SetInt("C", 3));
        });
        // An empty booking adds no commit: the two counted below are the lone write of A and the
        // booking that holds B and C.
        store.Batch(() => { });

        Assert.Equal(3, store.Writes);
        Assert.Equal(2, store.Commits);
    }

    [Fact]
    public void The_recording_store_groups_writes_by_the_booking_they_land_in()
    {
        var store = new RecordingStore();
        store.SetInt("A", 1);
        store.Batch(() =>
        {
            store.SetInt("B", 2);
            store.Batch(() => store.SetString("C", "x"));
        });
        Assert.Throws<InvalidOperationException>(() => store.Batch(() =>
        {
            store.SetInt("D", 4);
            throw new InvalidOperationException();
        }));

        Assert.Equal([[("A", "1")], [("B", "2"), ("C", "x")]], store.Bookings);
        Assert.DoesNotContain(store.Writes, w => w.Key == "D");
    }
}
