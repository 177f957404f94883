/*
 * Turns the physics callbacks an object receives into plain strings, so a test can assert which
 * contacts happened and in what order. The entry kind is followed by the other collider's name, as
 * in "TriggerEnter:Ground", which is why test objects need distinct names.
 */
using Marksman.Engine.Core;
using Marksman.Engine.Physics;

namespace Marksman.Engine.Tests.Physics;

/// <summary>Writes every contact callback its object receives as "Kind:OtherName".</summary>
internal sealed class ContactRecorder : Component
{
    public List<string> Log { get; } = [];

    public List<Collision> Collisions { get; } = [];

    /// <summary>
    /// Counts exact matches, so "TriggerStay:Box" does not count "TriggerStay:Box2"; an entry that
    /// was not logged gives 0.
    /// </summary>
    public int Count(string entry)
    {
        var n = 0;
        foreach (var e in Log)
        {
            if (e == entry)
            {
                n++;
            }
        }

        return n;
    }

    protected internal override void OnTriggerEnter(Collider other) => Log.Add("TriggerEnter:" + other.Name);

    protected internal override void OnTriggerStay(Collider other) => Log.Add("TriggerStay:" + other.Name);

    protected internal override void OnTriggerExit(Collider other) => Log.Add("TriggerExit:" + other.Name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Log.Add("CollisionEnter:" + collision.Collider.Name);
        // The collision itself is kept as well, because the log entry holds just the name.
        Collisions.Add(collision);
    }

    protected internal override void OnCollisionExit(Collision collision) =>
        Log.Add("CollisionExit:" + collision.Collider.Name);
}
