namespace Velmora.App.Shell;

/// <summary>An entry of the window registry.</summary>
public sealed class UI_InterfaceInfo(Template template, string keyFullName = "")
{
    public bool Enable = true;
    public Template _Interface = template;
    public string _KeyFullName = keyFullName;

    public Template Interface => _Interface;

    public string KeyFullName => _KeyFullName;

    /// <summary>The entry of a window class.</summary>
    public static UI_InterfaceInfo For(Type window) =>
        new(() => ((WindowNode)Activator.CreateInstance(window)!).Assemble(), window.FullName!);

    /// <summary>The name under which the template's window asks for it; empty when it would ask for another's.</summary>
    public string GetFullName_Runtime()
    {
        if (_Interface().Get<IAppComMethod>() is { } window)
            return window.CheckClassFullName() ? window.GetTypeFullName() : "";
        Log.Error($"{_KeyFullName}, 未检测到界面脚本！");
        return "";
    }
}

public sealed partial class AppConfigInfo
{
    private List<UI_InterfaceInfo>? _UI_Interface_Pres;

    /// <summary>Every public window class of the app.</summary>
    public List<UI_InterfaceInfo> UI_Interface_Pres => _UI_Interface_Pres ??=
    [
        .. from type in typeof(WindowNode).Assembly.ExportedTypes
           where type.IsSubclassOf(typeof(WindowNode)) && !type.IsAbstract
           select UI_InterfaceInfo.For(type),
    ];
}
