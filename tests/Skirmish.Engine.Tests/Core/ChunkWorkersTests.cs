namespace Skirmish.Engine.Tests.Core;

public sealed class ChunkWorkersTests
{
    [Fact]
    public void Jobs_of_changing_sizes_run_every_chunk_once_and_nothing_after_they_return()
    {
        // Back-to-back jobs whose chunks end in other places: a worker late from one job must not claim a
        // chunk of it against the next job's ends.
        using var workers = new ChunkWorkers(8);
        int[] sizes = [30, 32, 7, 64, 31, 3, 45];
        var runs = new int[64];
        var stray = 0;
        var open = false;
        var job = new Action<int, int>((chunk, _) =>
        {
            if (!Volatile.Read(ref open)) Interlocked.Increment(ref stray);
            Interlocked.Increment(ref runs[chunk]);
        });
        for (var round = 0; round < 200_000; round++)
        {
            var chunks = sizes[round % sizes.Length];
            Array.Clear(runs);
            Volatile.Write(ref open, true);
            workers.Run(chunks, job);
            Volatile.Write(ref open, false);
            for (var c = 0; c < runs.Length; c++)
                Assert.True(runs[c] == (c < chunks ? 1 : 0), $"round {round}: chunk {c} of {chunks} ran {runs[c]} times");
        }
        Assert.Equal(0, stray);
    }
}
