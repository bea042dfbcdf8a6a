namespace Velmora.App.Media;

/// <summary>The camera behind the recording panel: its live preview and the capture of it.</summary>
public sealed class WebCamRecorder_velmora : Node
{
    internal const string CameraPermission = "android.permission.CAMERA";
    internal const string MicrophonePermission = "android.permission.RECORD_AUDIO";

    private const int _webcamResolutionWidth = 1280;
    private const int _webcamResolutionHeight = 720;
    private const int _webcamFrameRate = 24;

    private readonly AspectFitter fitter = new(16 / 9f, covers: true);
    private Routine? starting;

    public WebCamRecorder_velmora()
    {
        Capture = Attach(new MovieCapture { FileNamePrefix = "Velmora" });
        PreviveImage = new(name: nameof(PreviveImage)) { Color = Color.Clear, Fit = ImageFit.Stretch };
        this.Fill().With(PreviveImage.Having(fitter));
    }

    public MovieCapture Capture { get; }

    public Image PreviveImage { get; }

    public bool IsFirst { get; private set; } = true;

    public bool IsInit { get; private set; }

    /// <summary>Null until the camera has been started, and for good where there is none.</summary>
    public CameraTexture? CameraTexture { get; private set; }

    private static IPermissions Permissions => Stage.Current.Devices.Get<IPermissions>();

    private static bool MayRetry => Permissions.IsGranted(CameraPermission) || Stage.Current.Devices.Get<IJavaBridge>().IsAndroid;

    public void StartRecord()
    {
        if (CameraTexture is not { } camera)
            return;
        starting = StartRoutine(CheckToAccessPhotos(() =>
        {
            camera.Play();
            Capture.StartCapture(camera);
        }));
    }

    /// <summary>
    /// False when the recording turned out not to be keepable, and has ended: see <see cref="MovieCapture.PauseCapture"/>.
    /// </summary>
    public bool PauseRecord()
    {
        // After two taps in one frame the recording would otherwise begin under the question whether to keep it.
        starting?.Stop();
        CameraTexture?.Pause();
        return Capture.PauseCapture();
    }

    public void StopRecord(bool notSaveRecord)
    {
        CameraTexture?.Pause();
        Capture.StopCapture(discard: notSaveRecord);
    }

    public void RePreview() => CameraTexture?.Play();

    protected override void OnStart() => StartRoutine(StartUp());

    protected override void OnUpdate()
    {
        if (CameraTexture?.Refresh() == true)
            PreviveImage.Repaint();

        if (CameraTexture is { IsPlaying: true } camera)
        {
            fitter.Ratio = camera.Size.X / camera.Size.Y;
            PreviveImage.Scale = new(1, camera.IsVerticallyMirrored ? -1 : 1);
            PreviveImage.Rotation = -camera.RotationAngle;
        }
        else if (IsInit && IsFirst && CameraTexture is null && MayRetry)
        {
            IsFirst = false;
            StartCamera();
        }
    }

    protected override void OnDestroy()
    {
        Capture.StopCapture(discard: true);
        CameraTexture?.Dispose();
        CameraTexture = null;
    }

    // The album is a folder of our own, so there is nobody to ask.
    private static async Step CheckToAccessPhotos(Action done)
    {
        await Wait.NextFrame;
        done();
    }

    private static async Step Authorize(string permission)
    {
        if (Permissions.IsGranted(permission))
            return;
        bool answered = false;
        Action<string> note = _ => answered = true;
        Permissions.Request([permission], new() { Granted = note, Denied = note, Dismissed = note });
        await Wait.Until(() => answered);
    }

    private async Step StartUp()
    {
        await Authorize(CameraPermission);
        await Authorize(MicrophonePermission);
        Capture.RecordsMicrophone = Permissions.IsGranted(MicrophonePermission);
        StartCamera();
        IsInit = true;
    }

    private void StartCamera()
    {
        var devices = Stage.Current.Devices.Get<ICaptureDevices>();

        // The robot stands behind the screen, so a rear camera comes first.
        if (devices.Cameras.OrderBy(camera => camera.IsFrontFacing).FirstOrDefault() is not { } chosen
            || devices.OpenCamera(chosen, _webcamResolutionWidth, _webcamResolutionHeight, _webcamFrameRate) is not { } feed)
            return;

        CameraTexture = new(feed, _webcamFrameRate);
        CameraTexture.Play();
        (PreviveImage.Picture, PreviveImage.Color) = (CameraTexture, Color.White);
    }
}
