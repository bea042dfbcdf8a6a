using SkiaSharp;

namespace Velmora.App.Editors;

/// <summary>One numbered slot for a pose. Taps take it from empty to filled, to selected, and back to empty.</summary>
public sealed partial class OneManualActionRectScript : Button
{
    public const int ThumbnailSide = 128;

    private static OneManualActionRectScript? lastCanClearManual;

    // Kept, because every autosave writes every slot and encoding its picture again would cost a frame.
    private ManualACData? record;

    public OneManualActionRectScript()
    {
        Build();
        Clicked += MClick;
    }

    private event Action<OneManualActionRectScript>? MainClick, CanClearClick, ClearClick;

    /// <summary>The pose; null in an empty slot.</summary>
    public int[]? MData => record?.JointData;

    public Texture? MTexture2D { get; private set; }

    /// <summary>Samples the source bilinearly at the lower left corner of each new pixel.</summary>
    public static Texture ResizeTexture(Texture source, int width, int height) => Texture.Render(width, height, canvas =>
    {
        var toCorners = SKMatrix.CreateScaleTranslation((float)width / source.Width, (float)height / source.Height, 0.5f, -0.5f);
        using var shader = source.Image.ToShader(
            SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear), toCorners);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawPaint(paint);
    });

    /// <param name="onRecord">An empty slot was tapped.</param>
    /// <param name="onSelected">A filled slot was tapped, and now offers to be cleared.</param>
    /// <param name="onCleared">The selected slot was tapped, and is now empty.</param>
    public void AddClickListener(
        int index, Action<OneManualActionRectScript> onRecord, Action<OneManualActionRectScript> onSelected,
        Action<OneManualActionRectScript> onCleared)
    {
        IndexText.Text = $"{index + 1:00}";
        Name = $"Slot{IndexText.Text}";
        (MainClick, CanClearClick, ClearClick) = (onRecord, onSelected, onCleared);
    }

    /// <summary>Fills the slot from a capture, which it uses up.</summary>
    public void SetJointValueData(Texture picture, int[] pose)
    {
        using (picture)
        {
            var thumbnail = ResizeTexture(picture, ThumbnailSide, ThumbnailSide);
            Hold(new([.. pose], thumbnail.EncodePng()), thumbnail);
        }
    }

    /// <summary>Fills the slot from a document. A picture that cannot be decoded does not cost the pose.</summary>
    public void SetJointValueData(byte[] png, int[] pose) =>
        Hold(new([.. pose], png), Texture.Decode(png, longestSide: 4 * ThumbnailSide));

    /// <summary>Null for an empty slot.</summary>
    public ManualACData? GetSaveData() => record;

    protected override void OnDestroy()
    {
        MTexture2D?.Dispose();
        if (lastCanClearManual == this)
            lastCanClearManual = null;
    }

    private void MClick()
    {
        var selected = lastCanClearManual;
        selected?.SetNormal();
        if (record is null)
        {
            MainClick?.Invoke(this);
        }
        else if (selected == this)
        {
            ClearData();
            ClearClick?.Invoke(this);
        }
        else
        {
            SetCanClear();
            CanClearClick?.Invoke(this);
        }
    }

    private void ClearData() => Hold(null, null);

    private void Hold(ManualACData? pose, Texture? thumbnail)
    {
        MTexture2D?.Dispose();
        (record, MTexture2D) = (pose, thumbnail);
        SetNormal();
    }

    private void SetCanClear()
    {
        lastCanClearManual = this;
        ShowState();
    }

    private void SetNormal()
    {
        if (lastCanClearManual == this)
            lastCanClearManual = null;
        ShowState();
    }
}
