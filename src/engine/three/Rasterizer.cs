using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Velmora.Engine.Three;

/// <summary>
/// A corner of a triangle in pixels, y down. Nearness is the inverse of the distance; the normal is in cells of the lighting table.
/// </summary>
internal readonly record struct ScreenVertex(Vector2 Position, float Nearness, Vector2 Normal);

/// <summary>
/// Fills triangles into a square picture on the CPU. Each pixel has four samples, one in each lane of a vector:
/// coverage and depth are tested for all four at once and the pixel is lit once, which smooths edges at little cost.
/// </summary>
internal sealed class Rasterizer(int side)
{
    private readonly Vector128<float>[] nearness = new Vector128<float>[side * side];
    private readonly Vector128<uint>[] samples = new Vector128<uint>[side * side];
    private readonly uint[] pixels = new uint[side * side];
    private readonly (int From, int To)[] touched = [.. Enumerable.Repeat((side, 0), side)];

    public int Side => side;

    private static Vector128<float> SampleX => Vector128.Create(0.375f, 0.875f, 0.125f, 0.625f);

    private static Vector128<float> SampleY => Vector128.Create(0.125f, 0.375f, 0.625f, 0.875f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(in ScreenVertex a, in ScreenVertex b, in ScreenVertex c, Finish finish)
    {
        var (toB, toC) = (b.Position - a.Position, c.Position - a.Position);
        float area = toB.X * toC.Y - toB.Y * toC.X;
        if (!(area < -1e-4f))
            return;

        // How the weights of b and c grow with x and y.
        Vector2 slopeB = new Vector2(toC.Y, -toC.X) / area, slopeC = new Vector2(-toB.Y, toB.X) / area;
        var min = Vector2.Max(Vector2.Min(a.Position, Vector2.Min(b.Position, c.Position)), Vector2.Zero);
        var max = Vector2.Min(Vector2.Max(a.Position, Vector2.Max(b.Position, c.Position)), new(side - 1));
        var tint = new Vector4(finish.Color.B, finish.Color.G, finish.Color.R, 0);
        var table = Lighting.Table;
        var margin = Vector128.Create(-1e-4f);

        for (int y = (int)min.Y; y <= max.Y; y++)
        {
            var (dx, dy) = (SampleX - Vector128.Create(a.Position.X), SampleY + Vector128.Create(y - a.Position.Y));
            var (rowB, rowC) = (dx * slopeB.X + dy * slopeB.Y, dx * slopeC.X + dy * slopeC.Y);
            float from = MathF.Floor(min.X), to = max.X;
            Narrow(rowB, slopeB.X, ref from, ref to);
            Narrow(rowC, slopeC.X, ref from, ref to);
            Narrow(Vector128<float>.One - rowB - rowC, -slopeB.X - slopeC.X, ref from, ref to);
            if (from > to)
                continue;

            touched[y] = (Math.Min(touched[y].From, (int)from), Math.Max(touched[y].To, (int)to + 1));
            for (int x = (int)from, end = (int)to; x <= end; x++)
            {
                var (wb, wc) = (rowB + Vector128.Create(x * slopeB.X), rowC + Vector128.Create(x * slopeC.X));
                var near = Vector128.Create(a.Nearness) + wb * (b.Nearness - a.Nearness) + wc * (c.Nearness - a.Nearness);
                int at = y * side + x;
                var least = Vector128.MinNative(Vector128.MinNative(wb, wc), Vector128<float>.One - wb - wc);
                var wins = Vector128.GreaterThanOrEqual(least, margin) & Vector128.GreaterThan(near, nearness[at]);
                uint lanes = wins.ExtractMostSignificantBits();
                if (lanes == 0)
                    continue;

                // Lit at a sample that lies inside, since beyond a thin triangle its normal would be nonsense.
                int lane = BitOperations.TrailingZeroCount(lanes);
                var normal = a.Normal + (b.Normal - a.Normal) * wb[lane] + (c.Normal - a.Normal) * wc[lane];
                var light = table[(int)normal.Y * Lighting.Side + (int)normal.X];
                nearness[at] = Vector128.ConditionalSelect(wins, near, nearness[at]);
                var color = Pack(finish.Glows ? tint : tint * light + new Vector4(light.W));
                samples[at] = Vector128.ConditionalSelect(wins.AsUInt32(), color, samples[at]);
            }
        }
    }

    /// <summary>Averages the samples into a picture, and leaves the buffers empty for the next one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Texture Resolve()
    {
        Array.Clear(pixels);
        for (int y = 0; y < side; y++)
        {
            for (int at = y * side + touched[y].From; at < y * side + touched[y].To; at++)
            {
                var four = samples[at];
                uint blueRed = Vector128.Sum(four & Vector128.Create(0x00FF00FFu));
                uint greenAlpha = Vector128.Sum((four >> 8) & Vector128.Create(0x00FF00FFu));
                pixels[at] = (blueRed >> 2 & 0x00FF00FF) | (greenAlpha << 6 & 0xFF00FF00);
                (samples[at], nearness[at]) = (default, default);
            }

            touched[y] = (side, 0);
        }

        return Texture.FromBgra(MemoryMarshal.AsBytes(pixels.AsSpan()), side, side, fleeting: true);
    }

    // Keeps a row to the pixels in which some sample can be on the inner side of one edge.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Narrow(Vector128<float> weightAtZero, float slope, ref float from, ref float to)
    {
        float best = 2e-4f + float.MaxNative(
            float.MaxNative(weightAtZero[0], weightAtZero[1]), float.MaxNative(weightAtZero[2], weightAtZero[3]));
        if (slope > 0)
            from = float.MaxNative(from, MathF.Ceiling(-best / slope));
        else if (slope < 0)
            to = float.MinNative(to, -best / slope);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<uint> Pack(Vector4 color)
    {
        var bytes = Vector128.ConvertToInt32Native(Vector4.MinNative(color, Vector4.One).AsVector128() * 255).AsUInt32();
        return Vector128.Create(bytes[0] | bytes[1] << 8 | bytes[2] << 16 | 0xFF000000);
    }
}
