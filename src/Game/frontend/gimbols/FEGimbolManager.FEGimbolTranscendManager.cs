using System.Numerics;

namespace Kestrune.FrontEnd;

public sealed partial class FEGimbolManager
{
    /// <summary>
    /// The crowd's flight into the portal: every creature rises, then orbits the portal clockwise for a
    /// while, each at its own pace, then steers into its centre and is gone. Steering is capped, and the
    /// top speed grows steadily, so the swirl tightens and quickens as it goes.
    /// </summary>
    public sealed class FEGimbolTranscendManager
    {
        public const float SPIN_SECONDS = 2.25f;
        public const float MAX_SPIN_FORCE = 0.5f;
        public const float SPEED_GAIN_PER_SECOND = 0.5f;
        public const float ORBIT_RADIUS = 0.2f;
        public const float ORBIT_PULL = 0.05f;
        public const float ENTERED_DISTANCE = 0.05f;

        private const float EPSILON = 1e-5f;

        public enum EState
        {
            Levitate = 0,
            BeginSpin = 1,
            EnterPortal = 2,
            Fin = 3,
        }

        private readonly List<FEGimbol> m_gimbols;
        private readonly List<float> m_gimbolSpeedMod;
        private readonly List<Vector2> m_gimbolVelocities;
        private EState m_state = EState.Levitate;
        private float m_timer;
        private float m_maxSpinForce = MAX_SPIN_FORCE;
        private float m_maxSpeed;

        /// <summary>Every creature stands still for the flight, its pace drawn from the generator, its shadow off.</summary>
        public FEGimbolTranscendManager(List<FEGimbol> i_gimbols, Random i_rng)
        {
            m_gimbols = i_gimbols;
            m_gimbolSpeedMod = new List<float>(i_gimbols.Count);
            m_gimbolVelocities = new List<Vector2>(i_gimbols.Count);
            foreach (var gimbol in i_gimbols)
            {
                gimbol.Static = true;
                m_gimbolSpeedMod.Add((float)(i_rng.NextDouble() - 0.5 + 1.0));
                m_gimbolVelocities.Add(Vector2.Zero);
                if (gimbol.Shadow is { } shadow)
                {
                    shadow.Enabled = false;
                }
            }
        }

        public EState State => m_state;

        public float MaxSpeed => m_maxSpeed;

        public IReadOnlyList<float> SpeedMods => m_gimbolSpeedMod;

        /// <summary>One step of the flight; true once no creature is left outside the portal.</summary>
        public bool Update(float i_deltaTime)
        {
            m_timer += i_deltaTime;
            if (m_state == EState.Levitate && m_timer > 0f)
            {
                m_state = EState.BeginSpin;
                m_timer = 0f;
            }
            else if (m_state == EState.BeginSpin && m_timer > SPIN_SECONDS)
            {
                m_state = EState.EnterPortal;
                m_timer = 0f;
            }

            m_maxSpeed += SPEED_GAIN_PER_SECOND * i_deltaTime;
            var anyActive = false;
            for (var i = 0; i < m_gimbols.Count; i++)
            {
                anyActive |= StepGimbol(i, i_deltaTime);
            }

            return !anyActive;
        }

        /// <summary>Steers one creature; false when it had already gone into the portal.</summary>
        private bool StepGimbol(int i_index, float i_deltaTime)
        {
            var gimbol = m_gimbols[i_index];
            var bActive = gimbol.GameObject.ActiveSelf;
            if (bActive && gimbol.GetAnimate()?.Animator is { } animator && !animator.GetCurrentStateInfo().IsName(FEGimbolAnimations.HANDS_UP_STATE))
            {
                animator.Play(FEGimbolAnimations.HANDS_UP_STATE);
            }

            var position = new Vector2(gimbol.Transform.LocalPosition.X, gimbol.Transform.LocalPosition.Y);
            var velocity = m_gimbolVelocities[i_index];
            if (m_state != EState.Fin)
            {
                var direction = DesiredDirection(gimbol, position, m_gimbolSpeedMod[i_index]);
                var steering = FEGimbol.Truncate((direction * m_maxSpeed) - velocity, m_maxSpinForce);
                velocity = FEGimbol.Truncate(velocity + steering, m_maxSpeed);
                m_gimbolVelocities[i_index] = velocity;
            }

            position += velocity * i_deltaTime;
            gimbol.Transform.LocalPosition = new Vector3(position.X, position.Y, 0f);
            return bActive;
        }

        /// <summary>Up while levitating; then round the portal, or into it; a creature that reaches its centre goes.</summary>
        private Vector2 DesiredDirection(FEGimbol i_gimbol, Vector2 i_position, float i_speedMod)
        {
            if (m_state == EState.Levitate)
            {
                return Vector2.UnitY;
            }

            var fromCentre = i_position - m_portalCentre;
            var distance = fromCentre.Length();
            if (distance < ENTERED_DISTANCE)
            {
                i_gimbol.GameObject.SetActive(false);
            }

            var radial = distance <= EPSILON ? Vector2.Zero : fromCentre / distance;
            var tangent = new Vector2(radial.Y, -radial.X);
            var target = m_state == EState.BeginSpin
                ? m_portalCentre + (radial * ORBIT_RADIUS * i_speedMod) + (tangent * ORBIT_PULL)
                : m_portalCentre;
            var toTarget = target - i_position;
            var length = toTarget.Length();
            return length <= EPSILON ? Vector2.Zero : toTarget / length;
        }
    }
}
