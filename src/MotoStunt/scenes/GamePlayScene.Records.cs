using Engine.Core;
using MotoStunt.Bike;
using MotoStunt.Course;
using MotoStunt.Session;

namespace MotoStunt.Scenes;

public static partial class GamePlayScene
{
    /// <summary>The run's clock beside the controller: it times the ride from the start light to the finish.</summary>
    static RunClock TimeTheRun(GameObject holder, BikeControl bike, LevelObjectivesManager objectives)
    {
        var clock = holder.AddComponent<RunClock>();
        clock.Bike = bike;
        clock.Objectives = objectives;
        return clock;
    }
}
