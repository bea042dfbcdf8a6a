namespace Velmora.Tools.Soak;

internal static class Dice
{
    extension(Random dice)
    {
        public bool OneIn(int times) => dice.Next(times) == 0;

        public T Pick<T>(params IReadOnlyList<T> choices) => choices[dice.Next(choices.Count)];

        public Vector2 PointIn(Rect area) => area.Min + area.Size * new Vector2(dice.NextSingle(), dice.NextSingle());

        public byte[] Bytes(int count) => [.. Enumerable.Range(0, count).Select(_ => (byte)dice.Next(256))];

        /// <summary>A random order in which an item of twice the weight is twice as likely to come first.</summary>
        public IEnumerable<T> ByWeight<T>(IEnumerable<T> items, Func<T, double> weight) =>
            items.OrderBy(item => -Math.Log(1 - dice.NextDouble()) / weight(item));
    }
}
