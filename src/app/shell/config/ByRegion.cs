namespace Velmora.App.Shell;

/// <summary>A section of the configuration that the Chinese and the Global region each have their own of.</summary>
public sealed class ByRegion<T> where T : new()
{
    public T Chinese { get; init; } = new();

    public T Global { get; init; } = new();

    /// <summary>The section of the build's region; a blank one in any other region.</summary>
    public T Current => AppConfigInfo.Instance.NowServices switch
    {
        ServicesType.Chinese => Chinese,
        ServicesType.Global => Global,
        _ => new(),
    };
}

/// <summary>The maker's pages of one region. An empty address opens nothing.</summary>
public sealed record WebPages
{
    public string Policy { get; init; } = "";

    public string UserAgreement { get; init; } = "";

    public string Hub { get; init; } = "";

    public string Website { get; init; } = "";

    public string Shop { get; init; } = "";
}
