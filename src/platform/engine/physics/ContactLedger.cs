/*
 * Turns the touches noted during a step into calls on behaviours. Overlap and Strike keep one
 * contact for each pair and set its time apart back to zero; Report then makes the calls, ages
 * each contact by the step and drops those that are over. It must run after the step's touches are
 * noted, since a time apart above zero is what marks a pair as not touching.
 */
namespace Windfall.Engine.Physics;

/// <summary>Remembers which colliders touch, and tells their behaviours after each step: the mover's first.</summary>
sealed class ContactLedger
{
    /// <summary>Seconds. A sliding body now and then skips for an instant, which is no new collision.</summary>
    const float ShortestParting = 0.1f;

    readonly List<Contact> contacts = [];

    public void Overlap(Collider mover, Collider other) => Note(mover, other, null);

    public void Strike(Collider mover, Collision collision) => Note(mover, collision.Other, collision);

    public void Report(float step)
    {
        // Nothing may add a contact while this loop runs, because changing the list breaks the
        // enumeration.
        foreach (var contact in contacts)
        {
            if (contact.Blow is null)
                ReportOverlap(contact);
            else if (contact.IsNew)
                ReportBlow(contact.Mover, contact.Blow.Value);
            // With steps of 0.03 s, a blow's contact reads 0.03, 0.06, 0.09, then 0.12 and ends at
            // the fourth step missed. Touching again before that makes no new collision.
            contact.HasEnded |= contact.Apart > ShortestParting;
            contact.IsNew = false;
            contact.Apart += step;
        }
        // A contact whose collider has stopped running goes too, without an exit call.
        contacts.RemoveAll(static contact => contact.HasEnded || !contact.IsLive);
    }

    /// <summary>
    /// A pair already known keeps its first blow; the later one only renews the contact.
    /// </summary>
    void Note(Collider mover, Collider other, Collision? blow)
    {
        foreach (var contact in contacts)
        {
            if (contact.IsBetween(mover, other))
            {
                contact.Apart = 0;
                return;
            }
        }
        contacts.Add(new Contact(mover, other, blow));
    }

    static void ReportOverlap(Contact contact)
    {
        // Overlaps get no grace time: one step without a touch ends them. A new one is told both
        // entered and stayed in the same report.
        contact.HasEnded = contact.Apart > 0;
        if (contact.IsNew)
            TellBoth(contact, static (behaviour, other) => behaviour.OnTriggerEntered(other));
        if (contact.HasEnded)
            TellBoth(contact, static (behaviour, other) => behaviour.OnTriggerExited(other));
        else
            TellBoth(contact, static (behaviour, other) => behaviour.OnTriggerStayed(other));
    }

    static void ReportBlow(Collider mover, Collision blow)
    {
        Tell(mover, blow, Collide);
        // The other side gets the blow mirrored, so that its normal points away from the mover.
        Tell(blow.Other, new Collision(mover, blow.Point, -blow.Normal), Collide);

        static void Collide(Behaviour behaviour, Collision collision) => behaviour.OnCollided(collision);
    }

    static void TellBoth(Contact contact, Action<Behaviour, Collider> call)
    {
        if (!contact.IsLive)
            return;
        Tell(contact.Mover, contact.Other, call);
        Tell(contact.Other, contact.Mover, call);
    }

    static void Tell<T>(Collider collider, T news, Action<Behaviour, T> call)
    {
        Tell(collider.Owner, news, call);
        // A body on the collider's own object has already heard the news above. It may also have
        // been destroyed by those calls, hence the check.
        if (collider.Body is { IsAlive: true } body && body.Owner != collider.Owner)
            Tell(body.Owner, news, call);
    }

    static void Tell<T>(SceneObject listener, T news, Action<Behaviour, T> call)
    {
        // The count and the active state are read again on each turn, as a call may change either.
        // An exception is logged and the remaining behaviours still hear the news.
        for (var i = 0; i < listener.Behaviours.Count && listener.IsActive; i++)
        {
            try
            {
                call(listener.Behaviours[i], news);
            }
            catch (Exception error)
            {
                EngineLog.Exception(error);
            }
        }
    }

    /// <summary>An overlap, or a solid contact that began with <paramref name="Blow"/>.</summary>
    sealed record Contact(Collider Mover, Collider Other, Collision? Blow)
    {
        public bool IsNew { get; set; } = true;

        public bool HasEnded { get; set; }

        /// <summary>Seconds since the step in which the two last touched.</summary>
        public float Apart { get; set; }

        public bool IsLive => Mover.IsRunning && Other.IsRunning;

        public bool IsBetween(Collider a, Collider b) => (Mover == a && Other == b) || (Mover == b && Other == a);
    }
}
