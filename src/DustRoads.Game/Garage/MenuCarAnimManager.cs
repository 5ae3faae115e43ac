using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Garage;

/// <summary>
/// Keeps exactly one garage camera view active and hands it to the camera rig's animator (one bool parameter per
/// view, mirrored every physics step); the tuning and plate close-ups also shift the camera by the saved car's offset.
/// </summary>
public sealed class MenuCarAnimManager : Behaviour
{
    /// <summary>The animator parameters, in view order: five general views, eleven tuning close-ups, the plate.</summary>
    public static readonly string[] ViewNames =
    [
        "anim0", "anim1", "anim2", "anim3", "anim4",
        "TuningAnim0", "TuningAnim1", "TuningAnim2", "TuningAnim3", "TuningAnim4", "TuningAnim5",
        "TuningAnim6", "TuningAnim7", "TuningAnim8", "TuningAnim9", "TuningAnim10",
        "TuningLicense",
    ];

    private const int FirstTuningView = 5;
    private const int LicenseView = 16;

    private readonly bool[] views = new bool[ViewNames.Length];

    /// <summary>Drives the camera rig.</summary>
    public Animator? animator { get; set; }

    // General views.
    public bool anim0 { get => views[0]; set => views[0] = value; }

    public bool anim1 { get => views[1]; set => views[1] = value; }

    public bool anim2 { get => views[2]; set => views[2] = value; }

    public bool anim3 { get => views[3]; set => views[3] = value; }

    public bool anim4 { get => views[4]; set => views[4] = value; }

    // Close-ups of the tuning categories 0 to 10.
    public bool TuningAnim0 { get => views[5]; set => views[5] = value; }

    public bool TuningAnim1 { get => views[6]; set => views[6] = value; }

    public bool TuningAnim2 { get => views[7]; set => views[7] = value; }

    public bool TuningAnim3 { get => views[8]; set => views[8] = value; }

    public bool TuningAnim4 { get => views[9]; set => views[9] = value; }

    public bool TuningAnim5 { get => views[10]; set => views[10] = value; }

    public bool TuningAnim6 { get => views[11]; set => views[11] = value; }

    public bool TuningAnim7 { get => views[12]; set => views[12] = value; }

    public bool TuningAnim8 { get => views[13]; set => views[13] = value; }

    public bool TuningAnim9 { get => views[14]; set => views[14] = value; }

    public bool TuningAnim10 { get => views[15]; set => views[15] = value; }

    /// <summary>The licence-plate view.</summary>
    public bool TuningLicense { get => views[16]; set => views[16] = value; }

    /// <summary>The saved selected car as last read (the offsets follow it, not the catalogue's browsing).</summary>
    public int CarSelected { get; set; }

    /// <summary>The camera (or its holder) whose local position takes the offsets.</summary>
    public GameObject? Camera { get; set; }

    /// <summary>The camera's neutral local position.</summary>
    public Vector3 Defaultoffset { get; set; }

    /// <summary>The view now active (an index into <see cref="ViewNames"/>).</summary>
    public int ActiveView { get; private set; }

    protected override void Awake()
    {
        EnableAnimator();
        SetView(0);
    }

    protected override void FixedUpdate()
    {
        if (animator is null)
        {
            return;
        }
        for (int i = 0; i < views.Length; i++)
        {
            animator.SetBool(ViewNames[i], views[i]);
        }
    }

    /// <summary>The main view; the camera back at its neutral place first.</summary>
    public void Anim0()
    {
        PlaceCamera(Defaultoffset);
        Show(0);
    }

    public void Anim1() => Show(1);

    public void Anim2() => Show(2);

    public void Anim3() => Show(3);

    public void Anim4() => Show(4);

    public void TuningAnimtion0() => ShowTuning(0);

    public void TuningAnimtion1() => ShowTuning(1);

    public void TuningAnimtion2() => ShowTuning(2);

    public void TuningAnimtion3() => ShowTuning(3);

    public void TuningAnimtion4() => ShowTuning(4);

    public void TuningAnimtion5() => ShowTuning(5);

    public void TuningAnimtion6() => ShowTuning(6);

    public void TuningAnimtion7() => ShowTuning(7);

    public void TuningAnimtion8() => ShowTuning(8);

    public void TuningAnimtion9() => ShowTuning(9);

    public void TuningAnimtion10() => ShowTuning(10);

    /// <summary>The licence-plate close-up.</summary>
    public void TuningLicensePlate()
    {
        ApplyOffset(MenuCameraOffsets.LicenseView);
        Show(LicenseView);
    }

    /// <summary>Puts the camera back at its neutral local place, unrotated.</summary>
    public void ResetPosRotCam()
    {
        if (Camera is not null)
        {
            Camera.Transform.SetLocalPositionAndRotation(Defaultoffset, Quaternion.Identity);
        }
    }

    private void ShowTuning(int category)
    {
        ApplyOffset(category);
        Show(FirstTuningView + category);
    }

    // Offsets follow the saved car; a view with no entry for it leaves the camera where an earlier view put it.
    private void ApplyOffset(int view)
    {
        CarSelected = SaveStore.getInt(SaveKeys.CarSelected);
        if (MenuCameraOffsets.For(view, CarSelected) is { } offset)
        {
            PlaceCamera(offset);
        }
    }

    private void Show(int view)
    {
        EnableAnimator();
        SetView(view);
    }

    private void SetView(int view)
    {
        for (int i = 0; i < views.Length; i++)
        {
            views[i] = i == view;
        }
        ActiveView = view;
    }

    private void EnableAnimator()
    {
        if (animator is not null)
        {
            animator.Enabled = true;
        }
    }

    private void PlaceCamera(Vector3 localPosition)
    {
        if (Camera is not null)
        {
            Camera.Transform.LocalPosition = localPosition;
        }
    }
}
