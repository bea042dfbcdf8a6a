/*
 * Runs the two pages of the palette: the general blocks and the list of joints. The items get
 * InCreatBox as their test for a point over the palette, and report a new block to the OnCreatView
 * handlers, which bring it into view and start the delayed autosave. Pressing a joint block in the
 * workspace or the list shows its picture until the pointer is released.
 */
using static Velmora.App.Editors.RobotJointType;

namespace Velmora.App.Editors;

public partial class VisualEditorInterfaceScript
{
    public const string JointCreatTipKey = "TEXT_VEC_0021";

    // From the shoulders down, left before right.
    private static readonly RobotJointType[] CreatJointPreTemp_Ren =
    [
        Joint10, Joint16, Joint11, Joint17, Joint12, Joint18, Joint13, Joint19, Joint14, Joint20, Joint15, Joint21,
        Joint22, Joint23, Joint00, Joint05, Joint01, Joint06, Joint02, Joint07, Joint03, Joint08, Joint04, Joint09,
    ];

    private readonly List<VisualJointTipDate> JointTipImgDates = [.. CreatJointPreTemp_Ren.Select(VisualJointTipDate.Of)];
    private readonly List<Node> CrearJointBlockList = [];
    private readonly List<TempActionChildUI> JointBlockTempList = [];

    private void ListenToPalette()
    {
        CreatActionUI.AddListen(InCreatBox, OnCreatView);
        CreatLoopUI.AddListen(InCreatBox, OnCreatView);
        CreatSingleCommandUI_000.AddListen(InCreatBox, OnCreatView_SingleCommand);
    }

    private bool InCreatBox(Vector2 point)
    {
        var local = CreatBoxTransform.ToLocal(point);
        // Clamping leaves a point unchanged only inside the box, edges included. With corners (0,
        // 0) and (400, 900), the point (450, 300) becomes (400, 300), differs, and so counts as
        // outside.
        return Vector2.Clamp(local, CreatBoxLD.LocalPosition, CreatBoxRU.LocalPosition) == local;
    }

    private void OnCreatView(VisualViewBase block)
    {
        KeepInView(block);
        StartRoutine(WaitSaveEditorData());
    }

    private void OnCreatView_SingleCommand(SingleCommandType command, VisualViewBase block) => OnCreatView(block);

    private void OnCreatView_Joint(RobotJointType joint, VisualViewBase block)
    {
        OnCreatView(block);
        // A joint block without a parent is kept and saved all the same; the user only gets a
        // message.
        if (block.ParentBlock is null)
            TopLevelScript.ShowErrorOrMsg(JointCreatTipKey);
    }

    private void AddActionBtnClick()
    {
        ShowPage(joints: false);
        JointTipPlane.Active = false;
    }

    private void MotionActionBtnClick()
    {
        // Rebuilt only when coming from the other page, so a click on the open tab keeps the items
        // and the scroll position.
        if (!MotionBtnPlane.Active)
            SetEditorView();
        ShowPage(joints: true);
    }

    private void ShowPage(bool joints)
    {
        (AddBtnPlane.Active, MotionBtnPlane.Active) = (!joints, joints);
        MarkTab(AddBtnImg, !joints, AddBtnNormalSprite, AddBtnHLSprite);
        MarkTab(MotionBtnImg, joints, MotionBtnNormalSprite, MotionBtnHLSprite);

        static void MarkTab(Image symbol, bool chosen, Picture normal, Picture highlighted)
        {
            // The icon has to sit inside its tab button, which must have a label and a child named
            // "Line", as Tab builds it.
            var tab = symbol.Above<Button>()!;
            (symbol.Picture, symbol.Color) = chosen ? (highlighted, Palette.Accent) : (normal, Palette.Dim);
            (tab.Label!.Color, tab.Child("Line")!.Active) = (chosen ? Palette.Text : Palette.Dim, chosen);
        }
    }

    private void SetEditorView()
    {
        // An item that is held just now is not in its place, and would not go with it.
        JointBlockTempList.ForEach(item => item.Destroy());
        JointBlockTempList.Clear();
        CrearJointBlockList.ForEach(place => place.Destroy());
        CrearJointBlockList.Clear();
        foreach (var joint in CreatJointPreTemp_Ren)
        {
            // The template returns a plain node type, hence the cast; CrearJointBlockPre must go
            // on producing TempActionChildUI.
            var item = ((TempActionChildUI)CrearJointBlockPre()).Named(joint.ToString());
            item.SetValue(joint, CrearJointBlockTempParent);
            item.AddListen(InCreatBox, OnCreatView_Joint);
            JointBlockTempList.Add(item);
            // The scroll list holds the place, not the item itself, so the row keeps its height
            // while the item is dragged away.
            CrearJointBlockList.Add(MotionRect.Content.Add(PlaceFor(item)));
        }

        MotionRect.Offset = 0;
    }

    private void BlockUIBase_OnPointerDownAction(VisualViewBase block, PointerEvent pointer)
    {
        if (block is not ActionBlockChildUI { CurrentJoint: var joint })
            return;
        JointTipPlane.Active = true;
        // Joints missing from CreatJointPreTemp_Ren have no entry here; the picture is then null,
        // while the name is still shown.
        PreView.Picture = JointTipImgDates.Find(tip => tip.RobotJointType == joint)?.JointSprite;
        I18nTextDatas.SetTextView(JointTipText, joint.ToString());
    }

    private void BlockUIBase_OnPointerUpAction(VisualViewBase block, PointerEvent pointer) => JointTipPlane.Active = false;
}
