/*
 * Checks that a keyed cache runs its maker once per key when many threads ask together, by holding
 * eight tasks at a gate and comparing what they receive.
 */
using Tapkeep.Engine.Content;

namespace Tapkeep.Engine.Tests.Content;

public class MadeOnceTests
{
    [Fact]
    public async Task Threads_asking_for_a_key_at_once_share_one_thing_made_once()
    {
        var made = new MadeOnce<object>();
        var makes = 0;
        using var go = new ManualResetEventSlim();
        object Make()
        {
            // Atomic, so that makers running in parallel by mistake would all be counted.
            Interlocked.Increment(ref makes);
#pragma warning disable RS0030 // no clock is waited for: the maker holds its key long enough for the other threads to pile up behind it
            Thread.Sleep(20);
#pragma warning restore RS0030
            return new object();
        }

        var askers = Enumerable.Range(0, 8).Select(_ => Task.Run(() =>
        {
            go.Wait();
            return made.Get("Gem", Make);
        })).ToArray();
        // Opens the gate for all the tasks, so their requests overlap.
        go.Set();
        var things = await Task.WhenAll(askers);

        Assert.Equal(1, makes);
        Assert.All(things, thing => Assert.Same(things[0], thing));
        // Another key runs Make again and gets its own object, so this comes after the count is
        // checked.
        Assert.NotSame(things[0], made.Get("Star", Make));
    }
}
