// a benchmark measures wall time and reports to the terminal; it is not game code and runs without the engine
#pragma warning disable RS0030
using System.Numerics;
using Inkblade.Platform.Engine.Physics;
using Inkblade.Tools;

// A level-sized physics load: characters walking and jumping through the controller, coins bursting and
// settling, moving hazards, trigger areas and a few queries a frame. Reports the median step time and the
// bytes allocated per frame after a two-second warm-up (the target is zero); exits with 1 when a measured frame allocates.

const int Frames = 5000;
const float Dt = 1f / 60f;

var world = new PhysicsWorld();
// as the game's physics does: coins bursting over the level reach cells no body occupied before and pile up in some
world.Reserve(1024, 64, 2048);
var random = new Random(7);
var characters = new List<PhysicsBody>();
var hazards = new List<PhysicsBody>();

world.CreateBody(BodyType.Static, new Vector2(100, -0.5f)).AddBox(new Vector2(220, 1)).Layer = PhysicsLayers.Platforms;
for (var i = 0; i < 40; i++)
{
    var ledge = world.CreateBody(BodyType.Static, new Vector2(i * 5, 3 + i % 3 * 2)).AddBox(new Vector2(3, 0.5f));
    ledge.Layer = PhysicsLayers.OneWayPlatforms;
    ledge.IsOneWay = true;
    var wall = world.CreateBody(BodyType.Static, new Vector2(i * 5 + 2.5f, 0.5f)).AddBox(new Vector2(0.5f, 1));
    wall.Layer = PhysicsLayers.Platforms;
}
for (var i = 0; i < 60; i++)
{
    var body = world.CreateBody(BodyType.Kinematic, new Vector2(i * 3.3f, 0));
    body.AddBox(new Vector2(1, 2), new Vector2(0, 1)).Layer = i == 0 ? PhysicsLayers.Player : PhysicsLayers.Enemies;
    var reach = body.AddBox(new Vector2(2, 2), new Vector2(0, 1));
    reach.IsTrigger = true;
    reach.Layer = PhysicsLayers.Triggers;
    characters.Add(body);
}
for (var i = 0; i < 200; i++)
{
    var coin = world.CreateBody(BodyType.Dynamic, new Vector2(i, 1));
    coin.AddCircle(0.25f).Layer = PhysicsLayers.Coins;
    var pick = coin.AddCircle(0.4f);
    pick.IsTrigger = true;
    pick.Layer = PhysicsLayers.Coins;
    coin.Bounciness = 0.3f;
}
for (var i = 0; i < 40; i++)
{
    var hazard = world.CreateBody(BodyType.Kinematic, new Vector2(i * 5 + 1, 1));
    var blade = hazard.AddBox(new Vector2(1, 1));
    blade.IsTrigger = true;
    blade.Layer = PhysicsLayers.Hazards;
    hazards.Add(hazard);
}
world.LayerCollisions.SetCollision(PhysicsLayers.Coins, PhysicsLayers.Coins, false);

var vertical = new float[characters.Count];
var found = new List<PhysicsCollider>(128);
var solidAhead = PhysicsLayers.Mask("Platforms", "Enemies");
var contacts = 0L;
var frame = 0;
var meter = new FrameMeter();
Action step = Frame;
meter.WarmUp(step);
var warmContacts = contacts;
for (var i = 0; i < Frames; i++)
{
    meter.Measure(step);
}

Console.WriteLine($"bodies: {world.Bodies.Count}, contact events per frame: {(contacts - warmContacts) / (double)Frames:F1}");
meter.Report("physics step", "ms");
return meter.Allocated ? 1 : 0;

void Frame()
{
    if (frame % 180 == 0)
    {
        // a fresh burst every three seconds keeps coins flying, bouncing and landing
        for (var b = 0; b < world.Bodies.Count; b++)
        {
            var body = world.Bodies[b];
            if (body.Type == BodyType.Dynamic)
            {
                body.AddImpulse(new Vector2(random.NextSingle() * 4 - 2, 15));
            }
        }
    }
    for (var i = 0; i < characters.Count; i++)
    {
        var body = characters[i];
        vertical[i] -= 30 * Dt;
        var walk = (frame / 90 + i) % 2 == 0 ? 6f : -6f;
        var result = world.Move(body, new Vector2(walk * Dt, vertical[i] * Dt));
        if (result.Below)
        {
            vertical[i] = (frame + i) % 97 == 0 ? 14 : 0;
        }
        else if (result.Above)
        {
            vertical[i] = 0;
        }
    }
    for (var i = 0; i < hazards.Count; i++)
    {
        hazards[i].Velocity = new Vector2(0, MathF.Sin((frame + i * 10) * 0.05f) * 3);
    }
    world.OverlapCircle(characters[0].Position, 3, LayerMask.All, found);
    world.Raycast(characters[0].Position + Vector2.UnitY, Vector2.UnitX, 30, solidAhead, out _);
    world.Step(Dt);
    contacts += world.ContactEvents.Count;
    frame++;
}
