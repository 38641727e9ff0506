namespace Inkblade.Platform.Engine.Rendering;

/// <summary>
/// A world's enabled renderers and its camera: in the draw stage it places the draw list's camera from the current
/// <see cref="CameraView"/>, then asks each visible renderer to draw. Renderers enabled or disabled while drawing take
/// effect next frame; the list keeps the order renderers were enabled in and is compacted in place.
/// </summary>
internal sealed class RenderSystem : IWorldService<RenderSystem>
{
    private readonly World world;
    private readonly List<Renderer?> renderers = new();
    private readonly List<CameraView> cameras = new();
    private int holes;

    private RenderSystem(World world)
    {
        this.world = world;
        world.AddSystem(FrameStage.Draw, Step);
    }

    static RenderSystem IWorldService<RenderSystem>.Create(World world) => new(world);

    public int Count => renderers.Count - holes;

    /// <summary>The camera enabled last, which is the one the world is seen through.</summary>
    public CameraView? Camera => cameras.Count > 0 ? cameras[^1] : null;

    public void Add(Renderer r)
    {
        if (r.RegistryIndex >= 0)
        {
            return;
        }
        r.RegistryIndex = renderers.Count;
        renderers.Add(r);
    }

    public void Remove(Renderer r)
    {
        var i = r.RegistryIndex;
        if (i < 0 || i >= renderers.Count || !ReferenceEquals(renderers[i], r))
        {
            return;
        }
        renderers[i] = null;
        r.RegistryIndex = -1;
        holes++;
    }

    public void AddCamera(CameraView c)
    {
        cameras.Remove(c);
        cameras.Add(c);
    }

    public void RemoveCamera(CameraView c) => cameras.Remove(c);

    private void Step(float dt)
    {
        var list = world.Draw;
        var camera = Camera;
        if (camera is not null)
        {
            camera.Apply(list.Camera);
            camera.ApplyBackground(list);
        }
        var n = renderers.Count;
        for (var i = 0; i < n; i++)
        {
            var r = renderers[i];
            // enabled state rather than IsActiveAndEnabled: the same outside an Awake, without the walk up the parents
            if (r is null || !r.Visible || !r.EnabledState)
            {
                continue;
            }
            var watched = AllocationWatch.On;
            if (watched)
            {
                AllocationWatch.Enter();
            }
            try
            {
                r.Draw(list);
            }
            catch (Exception e)
            {
                world.ReportException(e, $"Draw of {r}");
            }
            finally
            {
                if (watched)
                {
                    AllocationWatch.Exit("Draw", r.GetType());
                }
            }
        }
        if (holes > 0)
        {
            Compact();
        }
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r is null)
            {
                continue;
            }
            r.RegistryIndex = kept;
            renderers[kept++] = r;
        }
        renderers.RemoveRange(kept, renderers.Count - kept);
        holes = 0;
    }
}
