namespace Velmora.App.Editors;

/// <summary>The surface on which the user drags to spin the model.</summary>
public sealed class ControlModleRotate : Node, IDragHandler
{
    public static event Action<PointerEvent>? RotatePlaneOnDrag;

    public void OnDrag(PointerEvent pointer) => RotatePlaneOnDrag?.Invoke(pointer);
}
