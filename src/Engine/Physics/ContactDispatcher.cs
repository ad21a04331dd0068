using Engine.Diagnostics;

namespace Engine.Physics;

/// <summary>
/// Tells both sides of a new contact: the components of each collider's object, and of its body's
/// object when the body sits higher up. A failing handler is logged and the others still run.
/// </summary>
internal static class ContactDispatcher
{
    public static void Send(in ContactEvent e, Lifecycle lifecycle)
    {
        if (e.IsTrigger)
        {
            Notify(e.A, e.B, default, lifecycle);
            Notify(e.B, e.A, default, lifecycle);
            return;
        }
        var c = e.Contact;
        Notify(e.A, e.B, new Collision(e.B, c.Point, c.Normal, e.VelocityA - e.VelocityB), lifecycle);
        Notify(e.B, e.A, new Collision(e.A, c.Point, -c.Normal, e.VelocityB - e.VelocityA), lifecycle);
    }

    /// <summary>A trigger contact passes a <paramref name="collision"/> without a collider.</summary>
    static void Notify(Collider self, Collider other, in Collision collision, Lifecycle lifecycle)
    {
        if (self.IsDestroyed) return;
        var go = self.GameObject;
        NotifyObject(go, other, collision, lifecycle);
        if (self.Body is { } body && !body.IsDestroyed && body.GameObject != go) NotifyObject(body.GameObject, other, collision, lifecycle);
    }

    static void NotifyObject(GameObject go, Collider other, in Collision collision, Lifecycle lifecycle)
    {
        // Handlers may add or destroy components; the index walk sees a consistent list either way.
        for (var i = 0; i < go.Components.Count; i++)
        {
            var component = go.Components[i];
            if (component.IsDestroyed || component is Behaviour { IsActiveAndEnabled: false }) continue;
            var owner = lifecycle.Enter(component as Behaviour);
            try
            {
                bool trigger = collision.Collider is null;
                if (!trigger && component is ICollisionHandler collisions) collisions.OnCollisionEnter(collision);
                else if (trigger && component is ITriggerHandler triggers) triggers.OnTriggerEnter(other);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{component.GetType().Name} on {go.Name}");
            }
            finally
            {
                lifecycle.Exit(owner);
            }
        }
    }
}
