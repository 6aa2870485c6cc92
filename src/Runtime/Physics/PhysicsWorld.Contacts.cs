/*
 * Turns the engine's begin and end collision events into contact callbacks on behaviours. During
 * the step RecordContact maps the two shapes to colliders, updates the touching set and queues an
 * event if the set changed. DispatchContacts later drains that queue and gives each collider of a
 * pair its own view of the contact.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace Ironcrest.Runtime.Physics;

public sealed partial class PhysicsWorld
{
    private readonly HashSet<ColliderPair> touching = [];
    private readonly List<(ColliderPair Pair, bool Began, Vector3 Point, Vector3 Normal)> contactEvents = [];
    private readonly List<(ColliderPair Pair, bool Began, Vector3 Point, Vector3 Normal)> contactBatch = [];

    private void WatchContacts(RigidBody body)
    {
        body.BeginCollide += OnBeginCollide;
        body.EndCollide += OnEndCollide;
    }

    // Raised inside the engine step by both bodies of a pair; recorded here and sent once the step is over.
    private void OnBeginCollide(Arbiter arbiter) => RecordContact(arbiter, began: true);

    private void OnEndCollide(Arbiter arbiter) => RecordContact(arbiter, began: false);

    private void RecordContact(Arbiter arbiter, bool began)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!collidersByShapeId.TryGetValue(data.Key.Key1, out var first) || !collidersByShapeId.TryGetValue(data.Key.Key2, out var second))
        {
            return;
        }

        // The shape ids may not come in body order, so first is matched to Body1 before the normal
        // is tied to it.
        if (!ReferenceEquals(first.Link?.Body, arbiter.Body1))
        {
            (first, second) = (second, first);
        }

        // The engine's normal points from the first body towards the second.
        var normal = JitterConvert.ToNumerics(data.Contact0.Normal);
        var point = JitterConvert.ToNumerics(arbiter.Body1.Position + data.Contact0.RelativePosition1);
        // The lower Sequence goes first, so both bodies' reports yield one pair: sequences 7 and 3
        // become (3, 7), and the normal flips to keep pointing from First to Second.
        if (first.Sequence > second.Sequence)
        {
            (first, second) = (second, first);
            normal = -normal;
        }

        var pair = new ColliderPair(first, second);
        // The second body's report of the same change leaves the set as it was, so nothing is
        // queued twice.
        bool changed = began ? touching.Add(pair) : touching.Remove(pair);
        if (changed)
        {
            contactEvents.Add((pair, began, point, normal));
        }
    }

    private void DispatchContacts()
    {
        if (contactEvents.Count == 0)
        {
            return;
        }

        // Callbacks may queue or forget contacts; walking a copy keeps those changes out of the
        // loop.
        contactBatch.Clear();
        contactBatch.AddRange(contactEvents);
        contactEvents.Clear();
        foreach (var (pair, began, point, normal) in contactBatch)
        {
            // An earlier callback may have detached a collider, and a begin whose pair is no
            // longer touching is stale.
            if (!pair.First.IsAttached || !pair.Second.IsAttached || (began && !touching.Contains(pair)))
            {
                continue;
            }

            var firstVelocity = VelocityOf(pair.First);
            var secondVelocity = VelocityOf(pair.Second);
            // Each side gets the normal pointing towards itself and its velocity relative to the
            // other: at 3 and 1 m/s along one axis, First gets 2 and Second gets -2.
            SendContact(new Contact(pair.First, pair.Second, point, -normal, firstVelocity - secondVelocity), began);
            SendContact(new Contact(pair.Second, pair.First, point, normal, secondVelocity - firstVelocity), began);
        }
    }

    private static Vector3 VelocityOf(Collider collider) =>
        collider.Link is { } link ? JitterConvert.ToNumerics(link.Body.Velocity) : Vector3.Zero;

    private void SendContact(Contact contact, bool began)
    {
        CollectListeners(contact.Collider);
        foreach (var behaviour in listenerScratch)
        {
            if (behaviour is not IContactListener listener || !behaviour.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                if (began)
                {
                    listener.OnContactEnter(contact);
                }
                else
                {
                    listener.OnContactExit(contact);
                }
            }
            catch (Exception error)
            {
                world.Log.Error($"contact callback of {behaviour} failed : {error}");
            }
        }
    }

    private void ForgetContactsOf(RigidBody body)
    {
        // Pairs are found through Link, so this must run while the colliders are still linked to
        // the body; no exit is sent for them.
        touching.RemoveWhere(pair => ReferenceEquals(pair.First.Link?.Body, body) || ReferenceEquals(pair.Second.Link?.Body, body));
        contactEvents.RemoveAll(entry => ReferenceEquals(entry.Pair.First.Link?.Body, body) || ReferenceEquals(entry.Pair.Second.Link?.Body, body));
    }
}
