using Raylib_cs;

namespace Seedling.Desktop;

/// <summary>
/// The renderer's own batch, so the draw calls of a frame can be counted: each run of vertices with one texture
/// and one mode is one call to the GPU when the batch is flushed.
/// </summary>
public static unsafe class DrawCalls
{
    private const int BatchQuads = 32768;
    // Raylib flushes by itself at this many runs; counting first keeps the tally exact.
    private const int RunLimit = 250;
    private static RenderBatch* batch;

    /// <summary>Draw calls flushed since the last <see cref="TakeCount"/>.</summary>
    private static int count;

    public static void Install()
    {
        if (batch is not null) return;
        batch = (RenderBatch*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *batch = Rlgl.LoadRenderBatch(1, BatchQuads);
        Rlgl.SetRenderBatchActive(batch);
    }

    public static void Uninstall()
    {
        if (batch is null) return;
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*batch);
        System.Runtime.InteropServices.NativeMemory.Free(batch);
        batch = null;
    }

    /// <summary>Counts what the batch holds; call just before anything that flushes it.</summary>
    public static void Tally()
    {
        if (batch is null) return;
        for (var i = 0; i < batch->DrawCounter; i++)
            if (batch->Draws[i].VertexCount > 0) count++;
    }

    /// <summary>Flushes (and counts) before the batch would flush by itself.</summary>
    public static void Guard()
    {
        if (batch is null || batch->DrawCounter < RunLimit) return;
        Tally();
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Counts the pending runs and flushes them.</summary>
    public static void Flush()
    {
        Tally();
        Rlgl.DrawRenderBatchActive();
    }

    public static int TakeCount()
    {
        var n = count;
        count = 0;
        return n;
    }
}
