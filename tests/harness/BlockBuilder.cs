using Velmora.App.Editors;

namespace Velmora.Harness;

/// <summary>A user at the block editor: everything it does is a tap or a drag.</summary>
public sealed class BlockBuilder(TestApp app) : IDisposable
{
    public const string ActionItem = nameof(TempActionUI);
    public const string LoopItem = nameof(TempLoopUI);
    public const string PoseItem = nameof(TempSingleCommandUI);

    public TestApp App { get; private set; } = app;

    public static List<VisualViewBase> Blocks => VisualViewBase.AllBlockUI;

    public static VisualViewBase Start => Blocks[0];

    public static Vector2 EmptyGround => new(1450, 300);

    public static Vector2 OverPalette => new(280, 500);

    /// <summary>The program, then each free tree after a bar, as in "Loop2[Action30/0[11=75]] Pose | Action30/0[]".</summary>
    public static string Outline => string.Join(" | ", Blocks.Where(block => block.ParentBlock is null).Select(Describe));

    /// <summary>The editor with a new program and the robot in its edit mode.</summary>
    public static BlockBuilder Open(TestOptions? options = null) =>
        new BlockBuilder(TestApp.Connected(options: options).Tap("ToCreateBtn").Settle()).Reopen();

    /// <summary>Where a block's centre must be to go first in a parent.</summary>
    public static Vector2 Into(VisualViewBase parent) => new(parent.WorldPosition.X, parent.WorldRect.Top - 12);

    /// <summary>Where a block's centre must be to follow another.</summary>
    public static Vector2 After(VisualViewBase block) => new(block.WorldPosition.X, block.WorldRect.Y + 20);

    /// <summary>A point of a block that no value button covers.</summary>
    public static Vector2 Handle(VisualViewBase block) => new(block.WorldRect.X + 40, block.Child("Face")!.WorldPosition.Y - 30);

    public BlockBuilder Reopen()
    {
        App.Tap("VisualActionEditorBtn");
        return Ready();
    }

    public BlockBuilder Ready()
    {
        App.Until(() => VisualEditorInterfaceScript.Instance?.EditMode.IsBusy == false && App.CanTap(ProgramButtons.Play));
        return this;
    }

    /// <summary>Pulls an item, by one of the names above or a joint's, out of the palette and holds it at a point.</summary>
    public Finger Pull(string item, Vector2 to)
    {
        if (!App.Shows(item))
            App.Tap(item.StartsWith("Joint", StringComparison.Ordinal) ? "MotionActionButton" : "AddActionButton");
        return App.Press(item).MoveBy(40, 0).MoveTo(to);
    }

    public VisualViewBase Add(string item, Vector2 at)
    {
        int before = Blocks.Count;
        Pull(item, at).Release().Frames(1);
        return Blocks.Count == before + 1 ? Blocks[^1] : throw new TestAppException($"Dropping {item} made no block.");
    }

    /// <summary>Drags a block until its centre is at a point, and holds it there.</summary>
    public Finger Carry(VisualViewBase block, Vector2 center, int frames = 1) =>
        App.Press(Handle(block)).MoveTo(Handle(block) + center - block.WorldPosition, frames);

    public void Move(VisualViewBase block, Vector2 center) => Carry(block, center).Release().Frames(1);

    public void Delete(VisualViewBase block) => App.Drag(Handle(block), OverPalette);

    /// <param name="button">Which of the block's value buttons, from the left.</param>
    public void Set(VisualViewBase block, int value, int button = 0) =>
        App.Tap(block.All<ValueButton>().ElementAt(button)).Slide("ValueSlider", value).Tap("ConfirmButton");

    /// <summary>Saves under a name, which leaves the editor.</summary>
    public BlockBuilder Save(string name)
    {
        App.Tap(ProgramButtons.Save).Settle();
        App.Tap(App.Shown<TextInput>().Single()).Key(Key.SelectAll).Type(name).Tap("Confirm");
        App.Until(() => App.CanTap("VisualActionEditorBtn"));
        return this;
    }

    public BlockBuilder Load(string name)
    {
        App.Tap(ProgramButtons.Load).Settle().Tap(name).Frames(2);
        return Ready();
    }

    /// <summary>Loads a document that was not made in this editor.</summary>
    public BlockBuilder Load(SaveVisualEditorDatas document)
    {
        string path = DocumentFile.WriteNew(
            EditorKind.Blocks.Folder,
            EditorKind.Blocks.Extension,
            App.Stage.Clock.Now,
            SaveVisualEditorDatas.SerializSaveData(document));
        Velmora.App.Shell.AppRuntimeInfo.EditorActionsInfo.Insert(0, (path, "Given"));
        return Load("Given");
    }

    /// <summary>Kills the app, starts it again and opens the page from which the editors are reached.</summary>
    public TestApp Crash() => (App = App.Restart(crash: true)).Connect().Tap("ToCreateBtn").Settle();

    public void Dispose() => App.Dispose();

    private static string Describe(VisualViewBase block)
    {
        string inner = string.Join(' ', block.ChildBlocks.Select(Describe));
        return block switch
        {
            ActionBlockUI action => $"Action{action.Speed}/{action.Delay}[{inner}]",
            LoopBlockUI loop => $"Loop{loop.LoopTimes}[{inner}]",
            ActionBlockChildUI joint => $"{(int)joint.CurrentJoint}={joint.MoveValue}",
            SingleCommandUI => "Pose",
            _ => inner,
        };
    }
}
