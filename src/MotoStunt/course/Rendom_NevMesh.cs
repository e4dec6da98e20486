using System.Numerics;
using Engine.Animation.Clips;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;


namespace MotoStunt.Course
{
    /// <summary>
    /// An animal's roaming: it walks between random roaming points, and when something enters its volume the big cats
    /// walk and the buffalo and elephant run at the player's point; when the volume is left the lion stops and roars.
    /// </summary>
    public sealed class Rendom_NevMesh : Behaviour
    {
        public Transform? PlayerPoint_;
        public Transform[] points = Array.Empty<Transform>();
        public int destPoint = 0;
        public NavMeshAgent? agent;

        /// <summary>Below this remaining distance the animal picks its next roaming point (this also ends a charge).</summary>
        public const float Arrived = 0.5f;

        protected override void Start()
        {
            agent = GetComponent<NavMeshAgent>();
            GotoNextPoint();
        }

        protected override void Update()
        {
            if (agent != null && agent.RemainingDistance < Arrived) GotoNextPoint();
        }

        public void GotoNextPoint()
        {
            destPoint = GameRandom.Range(0, points.Length);
            if (points.Length == 0) return;
            if (agent != null) agent.Destination = points[destPoint].Position;
            destPoint = (destPoint + 1) % points.Length;
        }

        public void GoToPlayerDestionation()
        {
            if (agent != null && PlayerPoint_ != null) agent.Destination = PlayerPoint_.Position;
        }

        protected override void OnTriggerEnter(Collider other)
        {
            var kind = AnimalTable.Of(Name);
            if (kind == null || kind.EnterClip.Length == 0) return;
            Enabled = true;
            agent ??= GetComponent<NavMeshAgent>();
            if (agent != null) agent.Enabled = true;
            GetComponent<PoseClipPlayer>()?.Play(kind.EnterClip);
            FacePlayerPoint();
            GoToPlayerDestionation();
        }

        protected override void OnTriggerExit(Collider other)
        {
            var kind = AnimalTable.Of(Name);
            if (kind == null || kind.EnterClip.Length == 0) return;
            if (kind.StopsWhenLeft)
            {
                Enabled = false;
                agent ??= GetComponent<NavMeshAgent>();
                if (agent != null) agent.Enabled = false;
                GetComponent<PoseClipPlayer>()?.Play(kind.LeaveClip!);
            }
            else if (points.Length == 0)
            {
                GetComponent<PoseClipPlayer>()?.Play(kind.LeaveClip!);
            }
            FacePlayerPoint();
        }

        void FacePlayerPoint()
        {
            if (PlayerPoint_ == null) return;
            var target = PlayerPoint_.Position;
            var here = Transform.Position;
            var flat = new Vector3(target.X - here.X, 0f, target.Z - here.Z);
            if (flat.LengthSquared() > 1e-6f) Transform.Rotation = Transform.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
        }
    }
}
