/*
 * Turns one agent's neighbours into half-planes of allowed velocity and picks a velocity from
 * them. The order of calls is Begin, then AddNeighbour per neighbour, then Solve, all sharing the
 * one line buffer, so an instance can serve only one agent at a time. Solve has LinearProgram2
 * take the lines in turn, calling LinearProgram1 whenever the current answer breaks one. If a line
 * cannot be met, LinearProgram3 carries on from it and minimises the deepest violation, while the
 * speed limit still holds.
 */
using System.Numerics;

namespace TentClash.Engine;

/// <summary>
/// Reciprocal velocity obstacles: each neighbour forbids a half-plane of velocities that would collide within
/// the time horizon, and the agent takes the allowed velocity closest to the one it wants. When the
/// half-planes leave nothing (a tight crowd) it takes the velocity that breaks them least.
/// </summary>
internal sealed class OrcaSolver
{
    /// <summary>
    /// Serves both as the shortest usable vector length and, since line directions are unit
    /// vectors, as the sine below which two lines count as parallel.
    /// </summary>
    private const float Epsilon = 1e-5f;

    /// <summary>
    /// Only the first lineCount entries are valid. AddNeighbour does not check for room, so more
    /// than Capacity constraints after one Begin would throw.
    /// </summary>
    private readonly OrcaLine[] lines = new OrcaLine[NeighbourSet.Capacity];
    private readonly OrcaLine[] projected = new OrcaLine[NeighbourSet.Capacity];
    private int lineCount;

    public void Begin() => lineCount = 0;

    /// <summary>
    /// Adds the constraint of one neighbour. <paramref name="share"/> is the part of the avoidance this agent
    /// takes: one half against another walker, all of it against an agent that stands still.
    /// </summary>
    public void AddNeighbour(Vector2 velocity, Vector2 relativePosition, Vector2 relativeVelocity, float combinedRadius, float share, float inverseHorizon, float inverseStep)
    {
        var distanceSquared = relativePosition.LengthSquared();
        var radiusSquared = combinedRadius * combinedRadius;
        OrcaLine line;
        Vector2 u;
        if (distanceSquared > radiusSquared)
        {
            // Relative velocity measured from the centre of the cut-off circle, whose radius is
            // combinedRadius * inverseHorizon.
            var w = relativeVelocity - (inverseHorizon * relativePosition);
            var wLengthSquared = w.LengthSquared();
            var dot = Vector2.Dot(w, relativePosition);
            // True when w points back towards the apex steeply enough for the circle to be nearer
            // than the legs. A negative dot also rules out a zero w, which the division by its
            // length relies on.
            if (dot < 0f && dot * dot > radiusSquared * wLengthSquared)
            {
                // Closest to the cut-off circle of the truncated cone.
                var wLength = MathF.Sqrt(wLengthSquared);
                var unitW = w / wLength;
                line.Direction = new Vector2(unitW.Y, -unitW.X);
                // The smallest change that brings the relative velocity to the circle's edge. With
                // relativePosition (4, 0), radius 1, inverseHorizon 0.5 and relativeVelocity (1.7,
                // 0), w is (-0.3, 0) and u is (-0.2, 0).
                u = ((combinedRadius * inverseHorizon) - wLength) * unitW;
            }
            else
            {
                // Closest to one of the cone's legs.
                var leg = MathF.Sqrt(distanceSquared - radiusSquared);
                var p = relativePosition;
                // Rotates p onto the tangent on w's side; dividing by distanceSquared makes it
                // unit length. For p (5, 0) and radius 3, leg is 4 and the directions are (0.8,
                // 0.6) and (-0.8, 0.6). The right leg is negated so that the allowed left side
                // lies outside the cone.
                line.Direction = Det(p, w) > 0f
                    ? new Vector2((p.X * leg) - (p.Y * combinedRadius), (p.X * combinedRadius) + (p.Y * leg)) / distanceSquared
                    : -new Vector2((p.X * leg) + (p.Y * combinedRadius), (-p.X * combinedRadius) + (p.Y * leg)) / distanceSquared;
                u = (Vector2.Dot(relativeVelocity, line.Direction) * line.Direction) - relativeVelocity;
            }
        }
        else
        {
            // Already overlapping: get apart within this frame.
            var w = relativeVelocity - (inverseStep * relativePosition);
            var wLength = w.Length();
            // A near-zero w gives no direction to separate in, so this neighbour adds no line.
            if (wLength < Epsilon)
            {
                return;
            }
            var unitW = w / wLength;
            line.Direction = new Vector2(unitW.Y, -unitW.X);
            u = ((combinedRadius * inverseStep) - wLength) * unitW;
        }
        line.Point = velocity + (share * u);
        lines[lineCount++] = line;
    }

    /// <summary>The allowed velocity no faster than <paramref name="maxSpeed"/> closest to <paramref name="preferred"/>.</summary>
    public Vector2 Solve(Vector2 preferred, float maxSpeed)
    {
        var result = Vector2.Zero;
        // Returns lineCount when every line is met, otherwise the index of the first that could
        // not be; result then satisfies the lines before it.
        var failed = LinearProgram2(lines, lineCount, maxSpeed, preferred, false, ref result);
        if (failed < lineCount)
        {
            LinearProgram3(failed, maxSpeed, ref result);
        }
        return result;
    }

    private static float Det(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    /// <summary>
    /// Finds the best point on line lineNo that is inside the speed circle and allowed by the lines
    /// before it. Returns false, leaving result untouched, when no such point exists.
    /// </summary>
    private static bool LinearProgram1(OrcaLine[] set, int lineNo, float radius, Vector2 optimum, bool directionOpt, ref Vector2 result)
    {
        var line = set[lineNo];
        var dot = Vector2.Dot(line.Point, line.Direction);
        // Squared half-length of the chord the speed circle cuts from the line. Point (0, 3),
        // direction (1, 0) and radius 5 give 16, so t runs from -4 to 4.
        var discriminant = (dot * dot) + (radius * radius) - line.Point.LengthSquared();
        if (discriminant < 0f)
        {
            return false;
        }
        var root = MathF.Sqrt(discriminant);
        var tLeft = -dot - root;
        var tRight = -dot + root;
        for (var i = 0; i < lineNo; i++)
        {
            var denominator = Det(line.Direction, set[i].Direction);
            var numerator = Det(set[i].Direction, line.Point - set[i].Point);
            if (MathF.Abs(denominator) <= Epsilon)
            {
                // Parallel lines never cross, so this line is either wholly forbidden by the other
                // or not limited by it.
                if (numerator < 0f)
                {
                    return false;
                }
                continue;
            }
            var t = numerator / denominator;
            // The sign tells which end the other line cuts: if its direction turns left from this
            // one, going further along leaves its allowed side.
            if (denominator >= 0f)
            {
                tRight = MathF.Min(tRight, t);
            }
            else
            {
                tLeft = MathF.Max(tLeft, t);
            }
            if (tLeft > tRight)
            {
                return false;
            }
        }
        float chosen;
        if (directionOpt)
        {
            chosen = Vector2.Dot(optimum, line.Direction) > 0f ? tRight : tLeft;
        }
        else
        {
            chosen = Math.Clamp(Vector2.Dot(line.Direction, optimum - line.Point), tLeft, tRight);
        }
        result = line.Point + (chosen * line.Direction);
        return true;
    }

    private static int LinearProgram2(OrcaLine[] set, int count, float radius, Vector2 optimum, bool directionOpt, ref Vector2 result)
    {
        if (directionOpt)
        {
            // In this mode optimum is a unit direction to go as far along as possible, not a
            // target velocity.
            result = optimum * radius;
        }
        else if (optimum.LengthSquared() > radius * radius)
        {
            result = Vector2.Normalize(optimum) * radius;
        }
        else
        {
            result = optimum;
        }
        for (var i = 0; i < count; i++)
        {
            // Positive means result lies right of the line, on the forbidden side. Only then must
            // the answer move, and the new best lies on this line.
            if (Det(set[i].Direction, set[i].Point - result) > 0f)
            {
                var previous = result;
                if (!LinearProgram1(set, i, radius, optimum, directionOpt, ref result))
                {
                    result = previous;
                    return i;
                }
            }
        }
        return count;
    }

    private void LinearProgram3(int beginLine, float radius, ref Vector2 result)
    {
        var distance = 0f;
        for (var i = beginLine; i < lineCount; i++)
        {
            // distance is the violation already accepted, so a line broken by no more than that
            // needs no work.
            if (Det(lines[i].Direction, lines[i].Point - result) <= distance)
            {
                continue;
            }
            var projectedCount = 0;
            for (var j = 0; j < i; j++)
            {
                OrcaLine line;
                var determinant = Det(lines[i].Direction, lines[j].Direction);
                if (MathF.Abs(determinant) <= Epsilon)
                {
                    if (Vector2.Dot(lines[i].Direction, lines[j].Direction) > 0f)
                    {
                        // With equal directions the two violations differ by a constant, and the
                        // direction difference below would be too near zero to normalise.
                        continue;
                    }
                    line.Point = 0.5f * (lines[i].Point + lines[j].Point);
                }
                else
                {
                    line.Point = lines[i].Point + (Det(lines[j].Direction, lines[i].Point - lines[j].Point) / determinant * lines[i].Direction);
                }
                // The left side of this line holds the velocities that break line j no more than
                // line i. Its point is where both are broken equally.
                line.Direction = Vector2.Normalize(lines[j].Direction - lines[i].Direction);
                projected[projectedCount++] = line;
            }
            var previous = result;
            // The left normal of line i, so going furthest along it reduces that line's violation
            // the most.
            var optimum = new Vector2(-lines[i].Direction.Y, lines[i].Direction.X);
            if (LinearProgram2(projected, projectedCount, radius, optimum, true, ref result) < projectedCount)
            {
                // Only rounding gets here; the previous answer is the better one.
                result = previous;
            }
            distance = Det(lines[i].Direction, lines[i].Point - result);
        }
    }
}
