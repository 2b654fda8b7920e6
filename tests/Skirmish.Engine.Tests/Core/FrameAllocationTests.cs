/*
 * Fills a scene with 200 objects that use timers, routines, transforms and renderers, lets them
 * settle, then requires 300 further frames to allocate nothing on the calling thread.
 */
using System.Collections;
using System.Numerics;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.Timing;

namespace Skirmish.Engine.Tests.Core;

public sealed class FrameAllocationTests : EngineFixture
{
    private sealed class Busy : Behaviour
    {
        private float _t;

        protected override void OnStart()
        {
            // Repeats about every six frames, so timer calls fall inside the measured stretch too.
            InvokeRepeating(nameof(Ping), 0.1f, 0.1f);
            StartRoutine(Loop());
        }

        protected override void OnUpdate()
        {
            _t += Time.DeltaTime;
            Transform.LocalRotation = WorldAxes.Euler(0f, _t * 45f, 0f);
        }

        protected override void OnLateUpdate() => Transform.Translate(new Vector3(0f, 0f, 0.01f));

        private void Ping() { }

        private IEnumerator Loop()
        {
            while (true) yield return null;
        }
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        for (var i = 0; i < 200; i++)
        {
            var o = Scene.Create("busy " + i);
            o.AddComponent<Busy>();
            o.AddComponent(new MeshRenderer());
        }
        // Two seconds of warm-up keep OnStart, the routine's creation and first-use costs out of
        // the count.
        Step(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
