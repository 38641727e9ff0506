namespace Inkblade.Platform.Engine.Physics;

/// <summary>Which of a grid cell's two lists a query reads: the colliders that can stop a moving body, the rest, or both.</summary>
[Flags]
internal enum CellLists
{
    Blockers = 1,
    Others = 2,
    Both = Blockers | Others,
}
