using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Sequences;

namespace SkyDiver;

public sealed partial class SkyDiver
{
    public float startScale;
    public float endScale = 1f;
    public float tempTime;
    public float shakeAmount = 0.1f;
    public float shakeDuration = 2f;
    private float _shakeDuration;
    private readonly float decreaseFactor = 1f;
    private SceneObject? cameraTransform;
    private Vector3 originalPos;
    private bool isLookAt;
    private float tempLookAtTime;
    private int followIndex;
    private bool isSpeedLerp;

    /// <summary>Played on the diver's own source as the canopy opens.</summary>
    public Ironcrest.Runtime.Audio.AudioClip? canopySound;

    public bool IsSpeedLerp => isSpeedLerp;

    /// <summary>Ramps the follow camera's move speed up from 0.1 to <see cref="cameraMoveSpeed"/>, replacing a ramp already running.</summary>
    public void CameraSpeed(float speedMutiply) => RestartSequence(CameraSpeedRamp(speedMutiply), "CameraSpeed");

    private IEnumerator<Wait?> CameraSpeedRamp(float speedMutiply)
    {
        float speed = 0.1f;
        if (autoCam is not null)
        {
            autoCam.Enabled = true;
        }

        isSpeedLerp = true;
        while (speed < cameraMoveSpeed)
        {
            speed += Clock.DeltaTime * speedMutiply;
            if (autoCam is not null)
            {
                autoCam.moveSpeed = speed;
            }

            if (speed > 2f && currentState == States.FreeFall)
            {
                FlayerEffect(true);
            }

            yield return Wait.NextFrame;
        }

        isSpeedLerp = false;
        if (autoCam is not null)
        {
            autoCam.moveSpeed = cameraMoveSpeed;
        }
    }

    /// <summary>The landing shake: follow point 2 jitters for <see cref="shakeDuration"/> seconds.</summary>
    public void ShakeCamera()
    {
        if (cameraFollowTransform.Count <= 2)
        {
            return;
        }

        cameraTransform = cameraFollowTransform[2];
        originalPos = cameraTransform.LocalPosition;
        _shakeDuration = shakeDuration;
        RestartSequence(Shake(), "Shake");
    }

    private IEnumerator<Wait?> Shake()
    {
        while (_shakeDuration > 0f && cameraTransform.Exists())
        {
            cameraTransform!.LocalPosition = originalPos + Random.InsideUnitSphere * shakeAmount;
            _shakeDuration -= Clock.DeltaTime * decreaseFactor;
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Turns the follow camera to look at <paramref name="lookAtTransform"/>.</summary>
    public void ObjectLookAt(SceneObject lookAtTransform)
    {
        if (autoCam is not null && lookAtTransform.Exists())
        {
            autoCam.Owner.LookAt(lookAtTransform.Position);
        }
    }

    /// <summary>
    /// Opens the canopy and moves the camera to follow point <paramref name="camIndex"/> on the next frame.
    /// <paramref name="switchTime"/> is not used: the switch always waits one frame.
    /// </summary>
    public void SwitchCamera(int camIndex, float switchTime) => StartSequence(Switch(camIndex), "SwitchCamera");

    private IEnumerator<Wait?> Switch(int camIndex)
    {
        ParachuteAniamtion(true);
        yield return Wait.Seconds(0f);
        LerpParachuteScale();
        if (autoCam is not null)
        {
            autoCam.target = FollowPoint(camIndex);
        }
    }

    /// <summary>Shows the canopy and grows it from nothing to its full size in half a second.</summary>
    public void LerpParachuteScale()
    {
        if (!parachuteTransform.Exists())
        {
            return;
        }

        startScale = 0f;
        Owner.Get<Ironcrest.Runtime.Audio.AudioSource>()?.PlayOneShot(canopySound);
        parachuteTransform!.SetActive(true);
        endScale = parachuteTransform.LocalScale.X;
        parachuteTransform.LocalScale = Vector3.Zero;
        StartSequence(ScaleParachute(), "ScaleParachute");
    }

    private IEnumerator<Wait?> ScaleParachute()
    {
        while (parachuteTransform.Exists())
        {
            tempTime += Clock.DeltaTime;
            float scale = MathUtil.Lerp(startScale, endScale, tempTime * 2f);
            parachuteTransform!.LocalScale = new Vector3(scale, scale, scale);
            if (parachuteTransform.LocalScale.X == endScale)
            {
                yield break;
            }

            yield return Wait.NextFrame;
        }
    }

    /// <summary>How far the canopy has grown, 0 (packed) to 1 (full size).</summary>
    public float CanopyOpening => endScale > 0f && parachuteTransform.Exists() && parachuteTransform!.ActiveSelf
        ? MathUtil.Clamp01(parachuteTransform.LocalScale.X / endScale)
        : 0f;

    /// <summary>Starts (or stops) a glide of the camera toward follow point <paramref name="_index"/>, looking at the diver.</summary>
    public void CameraLookAt(bool _isLookAt, int _index)
    {
        isLookAt = _isLookAt;
        followIndex = _index;
        if (_isLookAt)
        {
            tempLookAtTime = 0f;
            StartSequence(LookAt(), "LookAt");
        }
    }

    private IEnumerator<Wait?> LookAt()
    {
        while (true)
        {
            yield return Wait.NextFrame;
            if (!isLookAt || autoCam is null)
            {
                yield break;
            }

            var cam = autoCam.Owner;
            var look = Rotation.LookRotation(MathUtil.NormalizedOrZero(Owner.Position - cam.Position) is { } d && d != Vector3.Zero ? d : cam.Forward);
            tempLookAtTime += Clock.DeltaTime;
            cam.LocalRotation = Rotation.Lerp(cam.LocalRotation, look, MathUtil.Clamp01(tempLookAtTime));
            if (FollowPoint(followIndex) is { } point)
            {
                cam.Position = MathUtil.Lerp(cam.Position, point.Position, tempLookAtTime * 0.5f);
            }
        }
    }

    /// <summary>Shows or hides the speed lines, when the scene has them.</summary>
    public void FlayerEffect(bool isEffect)
    {
        if (flayerEffect.Exists())
        {
            flayerEffect!.SetActive(isEffect);
        }
    }
}
