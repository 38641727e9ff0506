/*
 * The order of work inside one engine frame, and the moment a requested scene change takes effect,
 * are pinned down here. A probe component and three registered systems write to one shared log
 * while the host is stepped by hand, so the log's order is the frame's order. The scene test
 * requests a load, checks that nothing has changed yet, then steps once and looks again. The
 * collection keeps these tests from running in parallel with others that use the engine's static
 * state.
 */
using System.Collections;
using Inkblade.Platform.Engine;

namespace Inkblade.Tests.Platform.Engine;

[Collection("Engine")]
public class FrameOrderTests
{
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Log = new();

        protected override void Start()
        {
            Log.Add("Start");
            StartRoutine(EveryFrame());
            StartRoutine(AtEnd());
            // The interval is tiny so that a call is due in every frame; the expected log still
            // holds just one per frame.
            InvokeRepeating(nameof(Tick), 0f, 0.0001f);
        }

        protected override void Update() => Log.Add("Update");

        protected override void LateUpdate() => Log.Add("LateUpdate");

        private void Tick() => Log.Add("Scheduled");

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                // Yielding before logging means an entry appears only when the engine resumes the
                // routine, not when StartRoutine is called.
                yield return null;
                Log.Add("Routine");
            }
        }

        private IEnumerator AtEnd()
        {
            while (true)
            {
                yield return Wait.EndOfFrame;
                Log.Add("EndOfFrame");
            }
        }
    }

    [Fact]
    public void A_frame_runs_its_steps_in_the_documented_order()
    {
        var host = TestWorld.Start();
        var probe = new SceneObject("p").AddComponent<Probe>();
        host.World.AddSystem(FrameStage.Tweens, _ => probe.Log.Add("Tweens"));
        host.World.AddSystem(FrameStage.Physics, _ => probe.Log.Add("Physics"));
        host.World.AddSystem(FrameStage.Draw, _ => probe.Log.Add("Draw"));
        host.Step();
        // The first step also runs Start and launches the routines, so its entries are dropped and
        // only an ordinary frame is compared.
        probe.Log.Clear();
        host.Step();
        Assert.Equal(new[] { "Update", "Routine", "Scheduled", "Tweens", "LateUpdate", "Physics", "Draw", "EndOfFrame" }, probe.Log);
    }

    [Fact]
    public void Scene_load_happens_after_the_frame_and_keeps_objects_marked_to_survive()
    {
        var host = TestWorld.Start();
        var built = new List<string>();
        host.World.Scenes.Register("A", () => { built.Add("A"); _ = new SceneObject("inA"); });
        host.World.Scenes.Register("B", () => { built.Add("B"); _ = new SceneObject("inB"); });
        host.World.Scenes.LoadNow("A");
        var kept = new SceneObject("kept");
        // The object is created while A is active, so without this mark it would go away with A.
        SceneObject.DontDestroyOnLoad(kept);
        var inA = SceneObject.Find("inA");
        host.World.Scenes.Load("B");
        Assert.Equal("A", host.World.Scenes.Active.Name);
        Assert.NotNull(SceneObject.Find("inA"));
        host.Step();
        Assert.Equal("B", host.World.Scenes.Active.Name);
        // Indexes follow the order of registration from zero: A is 0 and B is 1.
        Assert.Equal(1, host.World.Scenes.Active.BuildIndex);
        // The variable still holds a reference, so this relies on a destroyed object comparing
        // equal to null through ==; Assert.Null would test the reference itself.
        Assert.True(inA == null);
        Assert.NotNull(SceneObject.Find("kept"));
        Assert.NotNull(SceneObject.Find("inB"));
        Assert.Throws<ArgumentException>(() => host.World.Scenes.Load("Nowhere"));
    }
}
