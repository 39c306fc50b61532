using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Physics;
using Furrow.Engine.UI;

namespace Furrow.Game.Frontend;

/// <summary>Circles a target at a fixed distance: follows drags on the scene's drag area, turns slowly on its own otherwise.</summary>
public sealed class MouseOrbitScript : Component
{
    public Transform target = null!;
    public float distance = 10f;
    public float lerpSpeed = 15f;
    public float xSpeed = 250f;
    public float ySpeed = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public bool isDrag;
    public Quaternion rotation = Quaternion.Identity;
    public Vector3 position;

    private float x;
    private float y;

    /// <summary>Current yaw and pitch in degrees.</summary>
    public (float Yaw, float Pitch) Angles => (x, y);

    protected override void Start()
    {
        var angles = Transform.EulerAngles;
        x = angles.Y;
        y = angles.X;
        HandleDragEvent();
        if (GetComponent<RigidBody>() is { } body) body.FreezeRotation = true;
        Runtime.Time.TimeScale = 1f;
    }

    /// <summary>Listens to the first drag relay of the scene: its area is where the player turns the view.</summary>
    public void HandleDragEvent()
    {
        var relay = Runtime.Scenes.Active.AllObjects().Where(o => o.ActiveInHierarchy)
            .Select(o => o.GetComponent<EventTrigger>()).FirstOrDefault(r => r is not null);
        if (relay is null)
        {
            Runtime.Log.Error("orbit camera: the scene has no drag area, so the view only turns by itself");
            return;
        }
        relay.Add(EventTriggerType.Drag, OnPointerDrag);
        relay.Add(EventTriggerType.EndDrag, _ => isDrag = false);
    }

    public void OnPointerDrag(PointerEventData eventData)
    {
        Runtime.Log.Info("Drag");
        isDrag = true;
    }

    public void OnEndDrag(PointerEventData eventData) => isDrag = false;

    protected override void Update()
    {
        if (isDrag)
        {
            x += Runtime.Input.GetAxis("Mouse X") * xSpeed * 0.02f;
            y -= Runtime.Input.GetAxis("Mouse Y") * ySpeed * 0.02f;
        }
        else x += xSpeed * 0.01f * 0.02f;

        y = ClampAngle(y, yMinLimit, yMaxLimit);
        rotation = MathUtil.FromEuler(new Vector3(y, x, 0));
        position = Vector3.Transform(new Vector3(0, 0, -distance), rotation) + target.Position;

        var t = MathUtil.Clamp01(lerpSpeed * Runtime.Time.DeltaTime);
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, rotation, t);
        Transform.Position = Vector3.Lerp(Transform.Position, position, t);
    }

    private static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        // Below the minimum gives the minimum, then above the maximum the maximum (no throw on crossed limits).
        if (angle < min) angle = min;
        return angle > max ? max : angle;
    }
}
