namespace Velmora.Simulator.Service;

/// <summary>Picks one language's text from "English|简体中文|繁體中文". Lists that go by area need only the first two.</summary>
internal readonly record struct Words(int Column)
{
    public string this[string texts] => texts.Split('|')[Column];

    public static Words ByArea(ServiceRequest request) => new(request["area"] == "C" ? 1 : 0);

    public static Words ByLanguage(ServiceRequest request) =>
        new(request["language_version"] switch { "0" => 1, "3" => 2, _ => 0 });
}
