/*
 * Checks the layer tables that collision filtering rests on: the lookup between names and numbers,
 * masks built from names, and the matrix that says which layers meet. A layer number is valid from
 * 0 to 31, and the tests probe both sides of that upper limit.
 */
using Inkblade.Platform.Engine.Physics;

namespace Inkblade.Tests.Platform.Physics;

public class PhysicsLayersTests
{
    [Theory]
    [InlineData("Player", PhysicsLayers.Player)]
    [InlineData("Platforms", PhysicsLayers.Platforms)]
    [InlineData("OneWayPlatforms", PhysicsLayers.OneWayPlatforms)]
    [InlineData("player", -1)]
    [InlineData("", -1)]
    public void Layers_are_looked_up_by_exact_name(string name, int layer)
    {
        Assert.Equal(layer, PhysicsLayers.NameToLayer(name));
        // An unknown name gives -1, which has no name to turn back into, so only real layers are
        // checked in both directions.
        if (layer >= 0)
        {
            Assert.Equal(name, PhysicsLayers.LayerToName(layer));
        }
    }

    [Fact]
    public void A_mask_of_an_unknown_layer_names_it()
    {
        var error = Assert.Throws<ArgumentException>(() => PhysicsLayers.Mask("Player", "Lava"));
        Assert.Contains("'Lava'", error.Message);
    }

    [Fact]
    public void Masks_hold_exactly_their_layers()
    {
        var mask = PhysicsLayers.Mask("Player", "Coins");
        Assert.True(mask.Contains(PhysicsLayers.Player));
        Assert.True(mask.Contains(PhysicsLayers.Coins));
        Assert.False(mask.Contains(PhysicsLayers.Default));
        Assert.False(mask.Without(PhysicsLayers.Coins).Contains(PhysicsLayers.Coins));
        Assert.True(LayerMask.All.Contains(31));
        // A plain 32-bit shift in C# wraps 32 round to 0 and would report layer 0 here, so the
        // range needs its own check.
        Assert.False(LayerMask.All.Contains(32));
    }

    [Fact]
    public void The_collision_matrix_is_symmetric()
    {
        var matrix = new LayerCollisionMatrix();
        matrix.SetCollision(PhysicsLayers.Player, PhysicsLayers.Coins, false);

        // Set as Player and Coins but read the other way round, so one call must update both
        // entries.
        Assert.False(matrix.Collides(PhysicsLayers.Coins, PhysicsLayers.Player));
        Assert.False(matrix.MaskFor(PhysicsLayers.Player).Contains(PhysicsLayers.Coins));
        Assert.True(matrix.Collides(PhysicsLayers.Player, PhysicsLayers.Platforms));
        Assert.Throws<ArgumentOutOfRangeException>(() => matrix.SetCollision(0, 32, true));
    }
}
