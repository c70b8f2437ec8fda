using System.Numerics;

namespace Lookout.Engine.Navigation;

public sealed partial class NavSurface
{
    /// <summary>
    /// Walks the straight XZ line from <paramref name="from"/> to <paramref name="to"/> over the surface.
    /// Returns false when the whole line is walkable (<paramref name="hit"/> is then <paramref name="to"/> on the
    /// floor); true when it leaves the surface, with <paramref name="hit"/> the last walkable point before the edge
    /// (<paramref name="from"/> itself when it is not walkable).
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, out Vector3 hit)
    {
        var a = new Vector2(from.X, from.Z);
        bool blocked = CastXZ(a, new Vector2(to.X, to.Z), out var last);
        hit = blocked && last == a && Clearance(a.X, a.Y) < -Tolerance ? from : OnFloor(last);
        return blocked;
    }

    /// <summary>The XZ form of <see cref="Raycast"/>; <paramref name="last"/> is always walkable unless <paramref name="a"/> is not.</summary>
    internal bool CastXZ(Vector2 a, Vector2 b, out Vector2 last)
    {
        float t = FirstBlockedT(a, b);
        if (t > 1f) { last = b; return false; }
        if (t <= 0f) { last = a; return true; }
        // Step back from the edge until the point reads as walkable, so callers can stand on it.
        var d = b - a;
        float len = d.Length();
        float back = 1e-3f / MathF.Max(len, 1e-6f);
        float s = t - back;
        for (int i = 0; i < 20 && s > 0f && Clearance(a.X + d.X * s, a.Y + d.Y * s) < -Tolerance; i++) s -= back * (1 << i);
        last = s > 0f ? a + d * s : a;
        return true;
    }

    /// <summary>
    /// The fraction along a→b where the line first leaves the walkable area: 0 when a is off it, above 1 when the
    /// whole line is walkable. The grid squares the line crosses are visited in order; inside a square the blended
    /// clearance along the line is a quadratic, so the crossing is found exactly.
    /// </summary>
    private float FirstBlockedT(Vector2 a, Vector2 b)
    {
        float gx0 = (a.X - _originX) * _invCell, gz0 = (a.Y - _originZ) * _invCell;
        float dx = (b.X - a.X) * _invCell, dz = (b.Y - a.Y) * _invCell;
        int ix = (int)MathF.Floor(gx0), iz = (int)MathF.Floor(gz0);
        int stepX = dx > 0f ? 1 : dx < 0f ? -1 : 0, stepZ = dz > 0f ? 1 : dz < 0f ? -1 : 0;
        float tDeltaX = stepX != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaZ = stepZ != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float tMaxX = stepX > 0 ? (ix + 1 - gx0) * tDeltaX : stepX < 0 ? (gx0 - ix) * tDeltaX : float.PositiveInfinity;
        float tMaxZ = stepZ > 0 ? (iz + 1 - gz0) * tDeltaZ : stepZ < 0 ? (gz0 - iz) * tDeltaZ : float.PositiveInfinity;
        float t0 = 0f;
        // A line can cross at most this many squares; the bound guards against rounding at exact corners.
        int guard = _nx + _nz + 4;
        while (guard-- > 0)
        {
            float t1 = MathF.Min(MathF.Min(tMaxX, tMaxZ), 1f);
            float hit = BlockedInSquare(ix, iz, gx0 - ix, gz0 - iz, dx, dz, t0, t1);
            if (hit >= 0f) return hit;
            if (t1 >= 1f) return 2f;
            if (tMaxX < tMaxZ) { ix += stepX; t0 = tMaxX; tMaxX += tDeltaX; }
            else if (tMaxZ < tMaxX) { iz += stepZ; t0 = tMaxZ; tMaxZ += tDeltaZ; }
            else
            {
                // Through a grid point: the squares on either side are only touched at that point, which is the
                // next square's corner and is checked there.
                ix += stepX; iz += stepZ; t0 = tMaxX; tMaxX += tDeltaX; tMaxZ += tDeltaZ;
            }
        }
        return 0f;
    }

    /// <summary>First t in [t0, t1] where the line leaves the walkable area within one square, or -1 if it does not.</summary>
    private float BlockedInSquare(int ix, int iz, float u0, float v0, float du, float dv, float t0, float t1)
    {
        if (ix < 0 || iz < 0 || ix >= _nx - 1 || iz >= _nz - 1) return t0;
        int i = iz * _nx + ix;
        float f00 = _clearance[i], f10 = _clearance[i + 1], f01 = _clearance[i + _nx], f11 = _clearance[i + _nx + 1];
        // The blend never dips below its lowest corner.
        if (MathF.Min(MathF.Min(f00, f10), MathF.Min(f01, f11)) >= -Tolerance) return -1f;
        float b = f10 - f00, c = f01 - f00, d = f00 - f10 - f01 + f11;
        // f(t) = A + B t + C t^2 along the line, shifted by the tolerance so roots are where it becomes blocked.
        float A = f00 + b * u0 + c * v0 + d * u0 * v0 + Tolerance;
        float B = b * du + c * dv + d * (u0 * dv + v0 * du);
        float C = d * du * dv;
        float f0 = A + (B + C * t0) * t0;
        if (f0 < 0f) return t0;
        float root;
        if (MathF.Abs(C) < 1e-9f)
        {
            if (B >= 0f) return -1f;
            root = -A / B;
        }
        else
        {
            float disc = B * B - 4f * A * C;
            if (disc <= 0f) return -1f;
            float sq = MathF.Sqrt(disc);
            float r1 = (-B - sq) / (2f * C), r2 = (-B + sq) / (2f * C);
            if (r1 > r2) (r1, r2) = (r2, r1);
            // Opening upwards the line is blocked between the roots; downwards, outside them.
            if (C > 0f) { if (r1 < t0) return -1f; root = r1; }
            else root = r2;
        }
        return root >= t0 && root <= t1 ? MathF.Max(root, t0) : -1f;
    }
}
