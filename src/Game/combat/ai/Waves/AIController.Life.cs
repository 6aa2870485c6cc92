using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;

namespace Morvane;

public sealed partial class AIController
{
    /// <summary>A wave soldier's hit points and what becomes of it when they run out.</summary>
    public sealed class Life
    {
        public bool isDead;
        /// <summary>Carried with the soldier; the death plays the controller's cue instead.</summary>
        public AudioClip? deadSound;
        public float health = 100f;
        public float currentHealth = 100f;
        /// <summary>The soldier's ragdoll copy, left in its place when it dies.</summary>
        public ObjectTemplate? ragdoll;
        /// <summary>Strength of the push the ragdoll gets away from the player's view.</summary>
        public float force = 1f;
    }
}
