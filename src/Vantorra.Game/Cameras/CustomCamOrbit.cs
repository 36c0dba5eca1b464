using System.Numerics;

namespace Vantorra.Game.Cameras;

/// <summary>Gives a camera rig a default orientation to return to on every camera mode change.</summary>
public class CustomCamOrbit : Component
{
    // Pointer pixels to axis units, about what a desktop mouse axis reports.
    private const float AxisPerPixel = 0.1f;

    public Transform? defaultRotationReferance;
    public float defaultYRotation;
    public float mouseX, mouseY;
    public static bool RotateIt;
    public Transform? target;
    public float distance = 10f;
    public float xSpeed = 250f;
    public float ySpeed = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float xMinLimit = -20f;
    public float xMaxLimit = 80f;

    // Orbit angles and smoothed axes of the dormant drag-to-orbit mode.
    private float x;
#pragma warning disable CS0169
    private float y, xAxis, yAxis;
#pragma warning restore CS0169
    private Vector2 _lastPointer;
    private bool _hasPointer;

    protected override void Start()
    {
        resetRotation();
        x = Transform.LocalEulerAngles.Y;
        // Bodies here are kinematic, so there is no rotation to freeze.
        target = Transform;
    }

    protected override void LateUpdate()
    {
        var pointer = Runtime.Input.PointerPosition;
        var delta = _hasPointer ? pointer - _lastPointer : Vector2.Zero;
        _lastPointer = pointer;
        _hasPointer = true;
        mouseX = delta.X * AxisPerPixel;
        mouseY = -delta.Y * AxisPerPixel; // screen Y grows down, the axis grows up
        // The drag-to-orbit mode behind RotateIt is never switched on; its settings are kept as data.
    }

    public void resetRotation()
    {
        if (defaultRotationReferance.Exists()) Transform.LocalRotation = defaultRotationReferance!.LocalRotation;
    }

    public void rotateIt(bool rotate) => Runtime.Log.Info("rotate It clicked");
}
