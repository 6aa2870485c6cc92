using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>
/// A jittering beam from its object along its forward, drawn up to the first solid thing in the way (trigger
/// volumes let it through) or to <see cref="maxLength"/>; where it strikes, its end effect glows and sparks.
/// </summary>
#pragma warning disable CS8981 // the beam keeps the name the level tools know it by
public sealed class laser : Behaviour
#pragma warning restore CS8981
{
    public float laserWidth = 1f;
    public float noise = 1f;
    public float maxLength = 50f;
    public Color color = Color.Red;
    public LineRenderer? lineRenderer;
    public int length;
    public Vector3[] position = [];
    public SceneObject? myTransform;
    public SceneObject? endEffectTransform;
    public ParticleEmitter? endEffect;
    public Vector3 offset;

    private readonly List<PhysicsHit> hits = [];

    /// <summary>Where the beam ends this frame.</summary>
    public Vector3 EndPoint { get; private set; }

    /// <summary>The solid object the beam strikes, or null when it runs out in the open.</summary>
    public SceneObject? Struck { get; private set; }

    protected override void OnFirstRun()
    {
        myTransform = Owner;
        lineRenderer ??= Owner.Get<LineRenderer>();
        if (lineRenderer is not null)
        {
            lineRenderer.StartWidth = laserWidth;
            lineRenderer.EndWidth = laserWidth;
        }

        offset = Vector3.Zero;
        endEffect ??= Owner.GetInChildren<ParticleEmitter>();
        endEffectTransform ??= endEffect?.Owner;
    }

    protected override void OnFrame()
    {
        RenderLaser();
        DrawLaser();
    }

    private void RenderLaser()
    {
        var from = Owner.Position;
        var forward = Owner.Forward;
        Struck = null;
        EndPoint = from + forward * maxLength;
        var physics = World.Services.Find<PhysicsWorld>();
        if (physics is not null)
        {
            physics.RaycastAll(from, forward, hits, maxLength, LayerMask.Everything, TriggerPolicy.Include);
            foreach (var hit in hits)
            {
                if (!hit.Collider.IsTrigger)
                {
                    Struck = hit.Object;
                    EndPoint = hit.Point;
                    break;
                }
            }
        }

        if (Struck is not null)
        {
            length = (int)MathF.Round(Vector3.Distance(from, EndPoint), MidpointRounding.ToEven) + 2;
            if (endEffectTransform is not null)
            {
                endEffectTransform.Position = EndPoint;
            }

            if (endEffect is { IsPlaying: false })
            {
                endEffect.Play();
            }
        }
        else
        {
            if (endEffect is { IsPlaying: true })
            {
                endEffect.Stop();
            }

            length = (int)maxLength;
        }

        length = Math.Max(2, length);
        if (position.Length != length)
        {
            position = new Vector3[length];
        }

        if (lineRenderer is not null)
        {
            lineRenderer.PositionCount = length;
        }
    }

    // Points run evenly from the emitter to the end, at the emitter's height, each shaken sideways by up to `noise`;
    // the two ends stay put so the beam leaves the emitter and touches what it strikes.
    private void DrawLaser()
    {
        if (lineRenderer is null)
        {
            return;
        }

        lineRenderer.StartColor = color;
        lineRenderer.EndColor = color;
        var from = Owner.Position;
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)(length - 1);
            var along = Vector3.Lerp(from, EndPoint, t);
            offset.X = along.X + (i == 0 || i == length - 1 ? 0f : Random.Range(-noise, noise));
            offset.Z = along.Z + (i == 0 || i == length - 1 ? 0f : Random.Range(-noise, noise));
            offset.Y = along.Y;
            position[i] = offset;
            lineRenderer.SetPosition(i, position[i]);
        }
    }
}
