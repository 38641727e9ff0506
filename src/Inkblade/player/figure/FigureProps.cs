namespace Inkblade.Player;

/// <summary>Pieces drawn on top of a figure so each enemy kind reads at a glance; a skin's decals dress the hero instead.</summary>
[Flags]
public enum FigureProps
{
    None = 0,
    Horns = 1 << 0,
    Snout = 1 << 1,   // a pig's snout and ears
    Hood = 1 << 2,
    Crown = 1 << 3,
    Bow = 1 << 4,     // held in the back hand
    Reach = 1 << 5,   // arms held out in front, the undead shamble
    Fangs = 1 << 6,
    Blob = 1 << 7,    // no limbs: a bouncing slime body with the face on it
    Block = 1 << 8,   // a square head and a slab of a body on short legs
    Tall = 1 << 9,    // long thin limbs and glowing eyes, the long-limbed shade
    Skull = 1 << 10,  // a bony head with dark sockets
}
