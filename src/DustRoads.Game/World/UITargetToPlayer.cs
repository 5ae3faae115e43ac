using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.World;

/// <summary>Keeps a world-space marker facing the camera at a constant apparent size.</summary>
public sealed class UITargetToPlayer : Behaviour
{
    /// <summary>The camera object; the main camera's when unset.</summary>
    public GameObject? playerCamera { get; set; }

    /// <summary>Distance at which the marker has <see cref="baseScale"/>.</summary>
    public float baseDistance { get; set; } = 5f;

    /// <summary>Scale at <see cref="baseDistance"/>.</summary>
    public float baseScale { get; set; } = 0.01f;

    /// <summary>Rate of the scale's approach, per second.</summary>
    public float smoothSpeed { get; set; } = 10f;

    private Transform _transform = null!;
    private Vector3 _targetScale;
    private float _lastDistance;

    protected override void Start()
    {
        _transform = Transform;
        playerCamera ??= Camera.Main?.GameObject;
        _targetScale = _transform.LocalScale;
    }

    protected override void LateUpdate()
    {
        if (playerCamera is null || !playerCamera.ActiveInHierarchy)
        {
            return;
        }
        var cameraTransform = playerCamera.Transform;
        _transform.Rotation = Rotations.LookRotation(cameraTransform.Forward, cameraTransform.Up);
        float d = Vector3.Distance(_transform.Position, cameraTransform.Position);
        if (MathF.Abs(d - _lastDistance) > 0.01f)
        {
            _lastDistance = d;
            _targetScale = Vector3.One * (d / baseDistance * baseScale);
        }
        _transform.LocalScale = Vector3.Lerp(_transform.LocalScale, _targetScale, Mathx.Clamp01(smoothSpeed * Engine.Time.DeltaTime));
    }
}
