namespace Velmora.App.Shell;

/// <summary>A full-screen window as the stack knows it. The static members are the stack, of which only the top is shown.</summary>
public interface IAppComMethod
{
    const string Bg_Name = "BG";
    const string RecordRoot_Name = "RecordRoot";
    const string SafeArea_Name = "SafeArea";
    const string RootName = "UICamera";
    const string CanvasResource = "ActiveCanvasPre";

    /// <summary>The open windows, bottom first.</summary>
    static List<IAppComMethod> RuntimeActiveList { get; } = [];

    /// <summary>The template of each window class, by the class's full name.</summary>
    static Dictionary<string, Template> ActiveAssetsDictionary { get; } = [];

    static Node? AllRuntimeActiveRoot { get; private set; }

    static Template? ActiveCanvesPre { get; private set; }

    void SetUIRoot(Node UIRoot);

    Canvas UICanvas();

    void RefreshUI();

    void DestroySelf();

    string GetTypeFullName();

    bool CheckClassFullName();

    static void InitUIAssetsReference()
    {
        var stage = Stage.Current;
        if (AllRuntimeActiveRoot is null or { IsDestroyed: true })
            AllRuntimeActiveRoot = stage.Root.Find(RootName) ?? stage.Root.Add(new Node(RootName));
        ActiveCanvesPre ??= stage.Resources.Load<Template>(CanvasResource);
        if (ActiveAssetsDictionary.Count > 0)
            return;
        foreach (var entry in AppConfigInfo.Instance.UI_Interface_Pres.Where(entry => entry.Enable))
            ActiveAssetsDictionary[entry.KeyFullName] = entry.Interface;
    }

    /// <summary>Creates a window on top. It is first refreshed when it starts, after its opener has passed its arguments.</summary>
    static IAppComMethod? AddNewUI(string senderFullName)
    {
        if (!ActiveAssetsDictionary.TryGetValue(senderFullName, out var template))
        {
            Log.Error($"界面预制体未找到-->{senderFullName}");
            return null;
        }

        var canvas = ActiveCanvesPre!();
        var window = canvas.Child(SafeArea_Name)!.Add(template()).Get<IAppComMethod>()!;
        window.SetUIRoot(canvas);
        AllRuntimeActiveRoot!.Add(canvas);
        RuntimeActiveList.Add(window);
        ShowLastUI(needRefresh: false);
        return window;
    }

    static void ShowLastUI(bool needRefresh = true)
    {
        foreach (var (index, window) in RuntimeActiveList.Index())
            (window.UICanvas().Enabled, window.UICanvas().SortingOrder) = (index == RuntimeActiveList.Count - 1, index);
        if (needRefresh && RuntimeActiveList is [.., var top])
            top.RefreshUI();
    }

    static void ToLastUI(IAppComMethod toLast)
    {
        // The top is still hidden when the window over it has just been replaced by it.
        if (RuntimeActiveList is [.., var top] && top == toLast && top.UICanvas().Enabled)
            return;
        RuntimeActiveList.Remove(toLast);
        RuntimeActiveList.Add(toLast);
        ShowLastUI();
    }

    static void RemoveUI(IAppComMethod rUI)
    {
        RuntimeActiveList.Remove(rUI);
        rUI.DestroySelf();
        ShowLastUI();
    }

    /// <summary>Destroys the top window and leaves the one under it hidden.</summary>
    static void RemoveLastUI()
    {
        if (RuntimeActiveList is not [.., var top])
            return;
        RuntimeActiveList.Remove(top);
        top.DestroySelf();
    }

    /// <summary>Destroys every window, without their ways of closing.</summary>
    static void ClearUI()
    {
        RuntimeActiveList.ForEach(window => window.DestroySelf());
        RuntimeActiveList.Clear();
    }
}
