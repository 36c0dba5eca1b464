using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>
/// Sweeps an open cross-section (lateral, vertical pairs) along a spline: each profile edge becomes a
/// ribbon of quads, flat across the profile and smooth along the track.
/// </summary>
public static class ProfileSweep
{
    /// <summary>
    /// Sweeps <paramref name="profile"/> from <paramref name="from"/> to <paramref name="to"/> in steps of
    /// about <paramref name="step"/>, shifted by <paramref name="lateralOffset"/>. Edge normals point away
    /// from <paramref name="inside"/> (a point of the section, e.g. its centre). With <paramref name="maxStep"/>
    /// above <paramref name="step"/>, straight runs take longer steps (up to <paramref name="maxStep"/>) and
    /// only bends keep the short ones; <paramref name="straightWithin"/> is the cosine of the heading change
    /// that still counts as straight.
    /// </summary>
    public static void Sweep(MeshBuilder builder, Spline spline, float from, float to, float step,
        ReadOnlySpan<Vector2> profile, Vector2 inside, float lateralOffset, Color color, Func<int, float, Color>? shade = null,
        float maxStep = 0f, float straightWithin = 0.99996f)
    {
        int segments = Math.Max(1, (int)MathF.Ceiling((to - from) / step));
        Span<TrackFrame> frames = segments + 1 <= 512 ? stackalloc TrackFrame[segments + 1] : new TrackFrame[segments + 1];
        Span<float> at = segments + 1 <= 512 ? stackalloc float[segments + 1] : new float[segments + 1];
        int rings = 0;
        for (int s = 0; s <= segments; s++)
        {
            float d = from + (to - from) * s / segments;
            var f = TrackFrame.At(spline, d);
            // A ring may be skipped while the track keeps its heading to within about half a degree (or the
            // cosine given).
            if (s > 0 && s < segments && maxStep > step && d - at[rings - 1] < maxStep &&
                Vector3.Dot(f.Forward, frames[rings - 1].Forward) > straightWithin &&
                Vector3.Dot(TrackFrame.At(spline, from + (to - from) * (s + 1) / segments).Forward, frames[rings - 1].Forward) > straightWithin)
            {
                continue;
            }
            frames[rings] = f;
            at[rings++] = d;
        }
        for (int e = 0; e + 1 < profile.Length; e++)
        {
            var p = profile[e];
            var q = profile[e + 1];
            var edge = q - p;
            var n2 = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
            if (Vector2.Dot(n2, (p + q) * 0.5f - inside) < 0f) n2 = -n2;
            bool flip = false;
            for (int s = 0; s < rings; s++)
            {
                var f = frames[s];
                var n = Vector3.Normalize(f.Right * n2.X + f.Up * n2.Y);
                var c = shade?.Invoke(s, at[s]) ?? color;
                int a = builder.AddVertex(f.Offset(p.X + lateralOffset, p.Y), n, c);
                builder.AddVertex(f.Offset(q.X + lateralOffset, q.Y), n, c);
                if (s == 0)
                {
                    var next = frames[Math.Min(1, rings - 1)];
                    var pa = f.Offset(p.X + lateralOffset, p.Y);
                    var qa = f.Offset(q.X + lateralOffset, q.Y);
                    var pb = next.Offset(p.X + lateralOffset, p.Y);
                    flip = Vector3.Dot(Vector3.Cross(qa - pa, pb - pa), n) < 0f;
                    continue;
                }
                int p0 = a - 2, q0 = a - 1, p1 = a, q1 = a + 1;
                // Triangles (p0, q0, p1) and (q0, q1, p1) wind clockwise when seen from the normal side.
                if (!flip)
                {
                    builder.AddIndices(p0, q0, p1);
                    builder.AddIndices(q0, q1, p1);
                }
                else
                {
                    builder.AddIndices(p0, p1, q0);
                    builder.AddIndices(q0, p1, q1);
                }
            }
        }
    }
}
