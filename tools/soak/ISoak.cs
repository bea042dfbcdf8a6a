namespace Velmora.Tools.Soak;

/// <summary>One way of ill-treating the app. It comes in rounds, and a round depends on nothing but its seed.</summary>
internal interface ISoak
{
    string Name { get; }

    /// <summary>How much a round of ./dev soak does, in the soak's own unit.</summary>
    int FullSize { get; }

    void Play(Round round, int size);
}
