namespace Velmora.App.Shell;

/// <summary>
/// The base of a full-screen window; <typeparamref name="T"/> is the window's own class. Overrides of hooks call the base.
/// </summary>
public abstract partial class AppUIBase<T> : WindowNode, IAppComMethod where T : AppUIBase<T>
{
    private static T? _instance;

    /// <summary>The one live window of this class.</summary>
    public static T? Instance => _instance;

    /// <summary>The buttons whose clicks go to <see cref="BtnClickMethod"/>, as listed when the window starts.</summary>
    public List<Button> Buttons { get; } = [];

    /// <summary>The keyed labels that the window holds now.</summary>
    public IEnumerable<Label> Texts => All<KeyedLabel>();

    public IEnumerable<RichLabel> QTX_Texts => All<KeyedRichLabel>();

    public List<SpecialLanguageConf> SpecialLanguages { get; } = [];

    public bool IsUseSelfBgTexture { get; set; }

    public Picture? Bg_Texture { get; set; }

    public bool IsUseSelfBgColor { get; set; }

    public Color Bg_Color { get; set; } = Color.White;

    public ToolBarConfige? ToolBarConfige_m { get; protected set; }

    public Node UIRoot { get; private set; } = null!;

    public Canvas Canvas_m => (Canvas)UIRoot;

    public Image BGTrans => (Image)UIRoot.Child(IAppComMethod.Bg_Name)!;

    /// <summary>Where the camera recorder goes: over the background and under the window's content.</summary>
    public Node RecordRootTrans => UIRoot.Child(IAppComMethod.RecordRoot_Name)!;

    public Node SafeAreaTrans => UIRoot.Child(IAppComMethod.SafeArea_Name)!;

    /// <summary>Whether this is the window on top.</summary>
    public virtual bool ActiveSelf => Canvas_m.Enabled && _instance is not null;

    /// <summary>Shows the window of this class, creating it if need be. Null when the class is not registered.</summary>
    /// <param name="needBack">True stacks it over the present window, false replaces that one.</param>
    public static T? Open(bool needBack = true)
    {
        IAppComMethod.InitUIAssetsReference();
        if (!needBack)
            IAppComMethod.RemoveLastUI();
        Log.Info($"显示界面-->{typeof(T).FullName}");
        if (_instance is not { } live)
            return IAppComMethod.AddNewUI(typeof(T).FullName!) as T;
        IAppComMethod.ToLastUI(live);
        return live;
    }

    /// <summary>Takes what the opener passes right after <see cref="Open"/>.</summary>
    public virtual void Init(params object[] args)
    {
        foreach (object argument in args)
            Log.Info($"界面初始化参数-->{argument}");
    }

    /// <summary>Runs when the window starts and each time it comes back to the top.</summary>
    public virtual void RefreshUI()
    {
        opening?.Stop();
        if (IsUseSelfBgTexture)
        {
            var size = Bg_Texture?.Size ?? Stage.Current.Screen.CanvasSize;
            (BGTrans.Picture, BGTrans.Get<AspectFitter>()!.Ratio) = (Bg_Texture, size.X / size.Y);
        }

        if (IsUseSelfBgColor)
            BGTrans.Color = Bg_Color;
        SetNormalText();
        SetToolBar();
        if (AppConfigInfo.Instance.UseTest && !OnCloseing)
            opening = StartRoutine(OpenAnim(5));
    }

    public virtual void SetNormalText()
    {
        I18nTextDatas.SetTextListString(Texts);
        I18nTextDatas.SetTextListString(QTX_Texts);
        SpecialLanguages.ForEach(special => special.Apply());
    }

    public virtual void CheckAndClose() => Close();

    public virtual string GetTypeFullName() => GetType().FullName!;

    public virtual bool CheckClassFullName()
    {
        Log.Info($"GetType().FullName-->{GetTypeFullName()}\n typeof(T).FullName-->{typeof(T).FullName}");
        return GetTypeFullName() == typeof(T).FullName;
    }

    void IAppComMethod.SetUIRoot(Node _UIRoot) => UIRoot = _UIRoot;

    Canvas IAppComMethod.UICanvas() => Canvas_m;

    void IAppComMethod.DestroySelf()
    {
        UIRoot.Destroy();
        Forget();
    }

    protected override void OnCreate() => _instance = this as T;

    protected override void OnStart()
    {
        I18nTextDatas.OnLanguageChanged += SetNormalText;
        Buttons.OnClick(BtnClickMethod);
        RefreshUI();
        StartRoutine(StartWithWait());
        StartRoutine(StartWith());
    }

    protected override void OnDestroy()
    {
        I18nTextDatas.OnLanguageChanged -= SetNormalText;
        Forget();
    }

    protected virtual Step StartWithWait() => Step.Done;

    protected virtual async Step StartWith() => await Wait.NextFrame;

    /// <summary>An override sets <c>ToolBarConfige_m ??= ...</c> and calls the base. Without one the bar is hidden.</summary>
    protected virtual void SetToolBar()
    {
        ToolBarConfige_m ??= new() { Enable = false };
        ToolBarConfige_m.Owner = this;
        ToolBarLevelScript.SetToolBarConfige(ToolBarConfige_m);
    }

    protected virtual void BtnClickMethod(Button item) => Log.Info($"{Name}->{item.Name},Btn Click");

    // A new window of the class may have been opened in the frame in which this one goes.
    private void Forget()
    {
        if (_instance == this)
            _instance = null;
    }
}
