namespace Velmora.App.Shell;

/// <summary>Colours a label from its top to its bottom, whatever its own colour.</summary>
public sealed class GradientText : Component, ITextEffect
{
    public Color topColor { get; init; } = Color.White;

    public Color bottomColor { get; init; } = Color.Black;

    public void ModifyMesh(List<TextVertex> vertices)
    {
        if (!Enabled || vertices.Count == 0)
            return;
        float lowest = vertices.Min(vertex => vertex.Position.Y), height = vertices.Max(vertex => vertex.Position.Y) - lowest;
        for (int i = 0; i < vertices.Count; i++)
            vertices[i] = vertices[i] with { Color = ColorAt(height > 0 ? (vertices[i].Position.Y - lowest) / height : 1) };
    }

    private Color ColorAt(float share)
    {
        var (low, high) = (bottomColor.ToSkia(), topColor.ToSkia());
        return Color.FromBytes(
            Mix(low.Red, high.Red), Mix(low.Green, high.Green), Mix(low.Blue, high.Blue), Mix(low.Alpha, high.Alpha));

        byte Mix(byte from, byte to) => (byte)(from + (to - from) * share);
    }
}
