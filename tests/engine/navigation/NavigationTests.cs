/*
 * Sends an agent across a ground with a wall in its way and checks its path, its reach and its
 * halts. The constructor builds the same scene for each test: a ground 10 by 6, the wall at its
 * centre, and the agent on the left at rest. Tests set a destination and step frames, mostly
 * through WalkToTheEnd, which also watches whether the agent enters the wall.
 */
namespace Lumarok.Engine.Tests;

public sealed class NavigationTests : EngineTest
{
    private readonly NavigationGround _ground;
    private readonly NavigationAgent _agent;
    private readonly Node _wall;

    /// <summary>A wall across the middle of the ground, with a way round it at either end.</summary>
    public NavigationTests()
    {
        _ground = new(new Vector2(-5, -3), new Vector2(5, -3), new Vector2(5, 3), new Vector2(-5, 3));
        _agent = new() { Speed = 2, Clearance = new Vector2(0.2f, 0.1f) };
        // The half axes 0.5 and 2.5 end the wall at Y 2.5 and -2.5, half a unit short of the
        // ground's edges. The agent has to fit through there.
        _wall = new Node("Wall").Having(new NavigationObstacle(new Vector2(0.5f, 2.5f)));
        Root.With(_ground.Node.With(_wall), _agent.Node.At(-4, 0));
        _agent.Ground = _ground;
    }

    [Fact]
    public void TheAgentGoesRoundAnObstacleAndStopsDeadOnArrival()
    {
        Assert.True(_agent.TrySetDestination(new Vector2(4, 0)));
        var passedInside = WalkToTheEnd();

        Assert.False(passedInside);
        Assert.Equal(new Vector2(4, 0), _agent.Node.WorldPosition);
        Assert.Equal(Vector2.Zero, _agent.Velocity);
        // One more frame shows that the agent does not start again after arriving.
        Step();
        Assert.Equal(Vector2.Zero, _agent.Velocity);
    }

    [Fact]
    public void APointOffTheGroundOrInsideAnObstacleCannotBeReached()
    {
        Assert.False(_agent.CanReach(new Vector2(0, 0)));
        Assert.False(_agent.CanReach(new Vector2(7, 0)));
        Assert.False(_agent.TrySetDestination(new Vector2(7, 0)));
        // Y 2.9 is 0.1 from the edge, exactly the agent's vertical clearance, and still counts as
        // reachable.
        Assert.True(_agent.CanReach(new Vector2(4, 2.9f)));
    }

    [Fact]
    public void StoppingHaltsAtOnceAndWarpingStepsClearOfObstacles()
    {
        _agent.TrySetDestination(new Vector2(4, 0));
        Step(5);
        // Proves that the agent was moving, as otherwise the check after Stop would show nothing.
        Assert.NotEqual(Vector2.Zero, _agent.Velocity);

        _agent.Stop();
        var stoppedAt = _agent.Node.WorldPosition;
        Step(5);
        Assert.Equal((Vector2.Zero, stoppedAt), (_agent.Velocity, _agent.Node.WorldPosition));

        // The target is the centre of the wall, so the agent has to be put down somewhere else.
        _agent.Warp(new Vector2(0, 0));
        Assert.False(InWall(_agent.Node.WorldPosition), $"{_agent.Node.WorldPosition}");
    }

    /// <summary>
    /// Ellipse test: the centre gives 0 and a point on the outline, such as (0.5, 0), gives 1 and
    /// counts as outside. The agent's clearance is left out.
    /// </summary>
    private static bool InWall(Vector2 point) => (point.X / 0.5f) * (point.X / 0.5f) + (point.Y / 2.5f) * (point.Y / 2.5f) < 1;

    /// <returns>Whether the agent ever stood in the wall on its way.</returns>
    private bool WalkToTheEnd()
    {
        var passedInside = false;
        var frame = 0;
        // The step comes before the check because the velocity may still be zero when the walk
        // begins. The limit of 400 frames keeps an agent that never arrives from hanging the test.
        do
        {
            Step();
            passedInside |= InWall(_agent.Node.WorldPosition);
        }
        while (_agent.Velocity != Vector2.Zero && ++frame < 400);

        return passedInside;
    }

    [Fact]
    public void AnObstacleSwitchedOnOrOffChangesTheWay()
    {
        _wall.Active = false;
        // No step lies between the switch and the question, so the ground must take the change in
        // at once.
        Assert.True(_agent.CanReach(new Vector2(0, 0)));
        _agent.TrySetDestination(new Vector2(4, 0));
        Step(3);
        Assert.True(MathF.Abs(_agent.Velocity.Y) < 0.01f, "straight across while the wall is away");

        // The agent is under way on a straight line through the wall. It has to find a new way to
        // the same destination without being told again.
        _wall.Active = true;
        var passedInside = WalkToTheEnd();

        Assert.False(passedInside);
        Assert.Equal(new Vector2(4, 0), _agent.Node.WorldPosition);
    }
}
