using Inkblade.Content;

namespace Inkblade.LevelBot.Planning;

/// <summary>One way from a standing cell to another: a walk to the next cell, or a jump or drop played as a program.</summary>
public sealed record Move(GridPoint From, GridPoint To, JumpProgram? Program, int Frames)
{
    public bool IsWalk => Program is null;
}

/// <summary>
/// Every cell the hero can stand in, joined by the moves between them: walks to a neighbour on the same ground, and
/// the jumps and drops found by playing each program of <see cref="JumpProgram.Catalogue"/> from rest in the motion
/// model. A route is the cheapest chain of moves (in frames, jumps a little dearer than walks, so a level is run
/// rather than hopped) from where the hero stands to any goal cell.
/// </summary>
public sealed class RouteMap
{
    private const int JumpPenalty = 12;
    private const int MaxFlightFrames = 200;

    private readonly Dictionary<GridPoint, List<Move>> moves = new();

    public RouteMap(Terrain terrain, HeroMotion motion)
    {
        Terrain = terrain;
        Motion = motion;
        for (var row = 0; row < terrain.Height; row++)
        {
            for (var column = 0; column < terrain.Width; column++)
            {
                var cell = new GridPoint(column, row);
                if (terrain.CanStand(cell))
                {
                    moves[cell] = FindMoves(cell);
                }
            }
        }
    }

    public Terrain Terrain { get; }

    public HeroMotion Motion { get; }

    public IEnumerable<GridPoint> Cells => moves.Keys;

    public bool IsStanding(GridPoint cell) => moves.ContainsKey(cell);

    public IReadOnlyList<Move> MovesFrom(GridPoint cell) => moves.TryGetValue(cell, out var list) ? list : [];

    /// <summary>The cheapest moves from <paramref name="start"/> to a cell <paramref name="isGoal"/> accepts, each move dearer by <paramref name="extraCost"/>; null when none is reachable.</summary>
    public List<Move>? Route(GridPoint start, Func<GridPoint, bool> isGoal, Func<Move, int>? extraCost = null)
    {
        if (!moves.ContainsKey(start))
        {
            return null;
        }
        var cost = new Dictionary<GridPoint, int> { [start] = 0 };
        var via = new Dictionary<GridPoint, Move>();
        var open = new PriorityQueue<GridPoint, int>();
        open.Enqueue(start, 0);
        while (open.TryDequeue(out var at, out var atCost))
        {
            if (atCost > cost[at])
            {
                continue;
            }
            if (isGoal(at))
            {
                var route = new List<Move>();
                for (var c = at; c != start; c = via[c].From)
                {
                    route.Add(via[c]);
                }
                route.Reverse();
                return route;
            }
            foreach (var move in moves[at])
            {
                var next = atCost + move.Frames + (extraCost?.Invoke(move) ?? 0);
                if (!cost.TryGetValue(move.To, out var known) || next < known)
                {
                    cost[move.To] = next;
                    via[move.To] = move;
                    open.Enqueue(move.To, next);
                }
            }
        }
        return null;
    }

    /// <summary>Plays <paramref name="program"/> in the model from <paramref name="state"/>; the cell it comes to rest in, or null.</summary>
    public GridPoint? Landing(MotionState state, JumpProgram program, int fromFrame, out int frames, out float landedX)
    {
        var airborne = !state.Grounded;
        for (frames = 0; frames < MaxFlightFrames; frames++)
        {
            var outcome = Motion.Advance(ref state, program.At(fromFrame + frames), Terrain);
            if (outcome is MotionOutcome.Hurt or MotionOutcome.Fell)
            {
                break;
            }
            if (!state.Grounded)
            {
                airborne = true;
            }
            else if (airborne)
            {
                landedX = state.Feet.X;
                var cell = Terrain.CellOfFeet(state.Feet);
                return moves.ContainsKey(cell) || Terrain.CanStand(cell) ? cell : null;
            }
            else if (frames > 30)
            {
                break;
            }
        }
        landedX = float.NaN;
        return null;
    }

    private List<Move> FindMoves(GridPoint origin)
    {
        var found = new Dictionary<GridPoint, Move>();
        foreach (var direction in (int[])[-1, 1])
        {
            var next = origin with { Column = origin.Column + direction };
            if (Terrain.CanStand(next))
            {
                found[next] = new Move(origin, next, null, (int)MathF.Ceiling(60f / Motion.WalkSpeed));
            }
        }
        var start = Motion.AtRest(Terrain.Feet(origin));
        foreach (var program in JumpProgram.Catalogue)
        {
            if (Landing(start, program, 0, out var frames, out var x) is not { } to || to == origin)
            {
                continue;
            }
            // a landing near the middle of the cell leaves room for the model and the game to differ
            var offCentre = (int)(MathF.Abs(x - (to.Column + 0.5f)) * 20);
            var move = new Move(origin, to, program, frames + JumpPenalty + offCentre);
            if (!found.TryGetValue(to, out var known) || move.Frames < known.Frames)
            {
                found[to] = move;
            }
        }
        return found.Values.ToList();
    }
}
