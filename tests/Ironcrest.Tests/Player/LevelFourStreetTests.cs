/*
 * Visits the set pieces of level 4 in the full game scene and checks that each one responds to the
 * player. The constructor resets the static state, picks the level, registers the input source and
 * only then installs the game and loads the scene. A typical test calls GoTo to stand at a named
 * piece, Press to queue a button, and then steps frames while it reads the movement state or the
 * piece's own State. Button events travel through the pending queue, which the Pending source
 * empties into the world's input when it is collected.
 */
using System.Numerics;
using Ironcrest.Game;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Game.Player;
using Ironcrest.Game.Player.Cover;
using Ironcrest.Game.Player.Ladders;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Input;

namespace Ironcrest.Tests.Player;

/// <summary>Level 4's streets in the real "Game_Play" scene, reached with `goto` as a player testing them would.</summary>
[Collection("Statics")]
public sealed class LevelFourStreetTests : IDisposable
{
    private readonly World world;
    private readonly Queue<InputEvent> pending = new();

    public LevelFourStreetTests()
    {
        Globals.ResetToStart();
        // The level number is static and has to be set before the scene loads, and after the
        // reset, which would overwrite it.
        Globals.currentLevelNumber = 4;
        UI_Aim.ResetShared();
        world = World.CreateHeadless();
        world.Input.AddSource(new Pending(pending));
        GameSetup.Install(world);
        world.Scenes.LoadImmediately("Game_Play");
        world.StepFrames(2);
        // Damage from soldiers in the street could otherwise end a test that is only about
        // movement.
        Player.Get<Ironcrest.Game.Combat.Health>()!.Invincible = true;
    }

    public void Dispose()
    {
        Globals.ResetToStart();
        UI_Aim.ResetShared();
    }

    private SceneObject Player => PlayerConsole.FindPlayer(world)!.Owner;

    private SetPiece Piece(string name) => SetPieceReport.Find(world, name)!;

    /// <summary>
    /// Fails at once if the console reports an error, then gives the player ten frames to settle at
    /// the piece.
    /// </summary>
    private void GoTo(string name)
    {
        Assert.DoesNotContain("error", PlayerConsole.GoTo(world, [name]));
        world.StepFrames(10);
    }

    /// <summary>
    /// Holds the button for one frame. The release is only queued on return, so it reaches the game
    /// on the caller's next step; a caller that steps no further leaves the button down.
    /// </summary>
    private void Press(string button)
    {
        pending.Enqueue(new InputEvent.ButtonDown(button));
        world.StepFrames(1);
        pending.Enqueue(new InputEvent.ButtonUp(button));
    }

    /// <summary>
    /// Samples the state after each frame, so a short move is still caught when it has finished
    /// before the last frame.
    /// </summary>
    private HashSet<string> StatesOver(int frames)
    {
        var seen = new HashSet<string>();
        for (int i = 0; i < frames; i++)
        {
            world.StepFrames(1);
            seen.Add(PlayerMovementState.Of(Player));
        }

        return seen;
    }

    [Fact]
    public void TheStreets_HoldEveryKindOfThisPlayersSetPieces()
    {
        var kinds = SetPieceReport.Active(world).GroupBy(p => p.Kind).ToDictionary(g => g.Key, g => g.Count());

        // The counts are lower limits, so adding pieces keeps the test passing, while a kind that
        // is missing altogether makes the dictionary lookup throw.
        Assert.True(kinds["cover"] >= 5);
        Assert.True(kinds["obstacleLow"] >= 2);
        Assert.True(kinds["obstacleHigh"] >= 2);
        Assert.True(kinds["ladder"] >= 2);
        Assert.True(kinds["hang"] >= 2);
        Assert.True(kinds["slide"] >= 1);
        var cover = Piece("CoverWall1").Owner;
        Assert.Equal(CoverLayer.Number, cover.Layer);
        Assert.NotEmpty(cover.GetAllInChildren<CoverPoint>());
    }

    [Fact]
    public void AtACoverWall_TakeCoverEntersWithinThirtyFrames_AndTheWallIsOccupied()
    {
        GoTo("CoverWall2");
        Press("TakeCover");
        // Press has already stepped one frame, so these 29 complete the thirty.
        world.StepFrames(29);

        Assert.Equal("cover", PlayerMovementState.Of(Player));
        Assert.Equal("occupied", Piece("CoverWall2").State());
        Assert.Equal("free", Piece("CoverWall1").State());
    }

    [Fact]
    public void AtALowObstacle_ClimbVaultsToItsFarSide()
    {
        GoTo("Vault1");
        var obstacle = Piece("Vault1").Owner;
        // The projection onto the obstacle's forward axis gives a signed distance: positive on the
        // side the player starts from, negative beyond it.
        float before = Vector3.Dot(Player.Position - obstacle.Position, obstacle.Forward);

        Press("Climb");
        var seen = StatesOver(150);

        float after = Vector3.Dot(Player.Position - obstacle.Position, obstacle.Forward);
        Assert.Contains("vault", seen);
        Assert.True(before > 0f && after < -0.3f, $"from {before} in front to {after} behind");
    }

    [Fact]
    public void DuringAVault_TheMissionControllerHearsThePlayerMayNotWalk()
    {
        var mission = GameController.InstanceIn(world)!;
        GoTo("Vault2");
        Assert.True(mission.isWalk);

        Press("Climb");
        world.StepFrames(20);
        // About twenty frames in, the vault is still under way; the 120 that follow leave time for
        // it to end and for walking to be allowed again.
        Assert.False(mission.isWalk);

        world.StepFrames(120);
        Assert.True(mission.isWalk);
    }

    [Fact]
    public void InCover_TheHudsCoverButtonsShow_AndHoldingOneMovesAlongTheWall()
    {
        var hud = GameController.InstanceIn(world)!.uiController!;
        Assert.False(hud.rightCoverButton!.ActiveInHierarchy);
        GoTo("CoverWall1");
        Press("TakeCover");
        world.StepFrames(30);
        Assert.True(hud.rightCoverButton.ActiveInHierarchy);
        var start = Player.Position;

        var step = hud.rightCoverButton.Get<CoverStepButton>()!;
        // Press and release are sent straight to the button with the same pointer id, as one
        // finger held for 60 frames.
        step.PointerPressed(new Ironcrest.Runtime.UI.PointerEvent(1, Vector2.Zero, Vector2.Zero, Vector2.Zero));
        world.StepFrames(60);
        step.PointerReleased(new Ironcrest.Runtime.UI.PointerEvent(1, Vector2.Zero, Vector2.Zero, Vector2.Zero));
        world.StepFrames(5);

        // Letting go must return the axis to zero, or the player would go on sliding along the
        // wall.
        Assert.Equal(0f, world.Input.GetAxisRaw("Horizontal"));
        Assert.Equal("cover", PlayerMovementState.Of(Player));
        Assert.True(Vector3.Distance(start, Player.Position) > 0.5f);

        // TakeCover also leaves cover, and the buttons have to disappear with it.
        Press("TakeCover");
        world.StepFrames(5);
        Assert.False(hud.rightCoverButton.ActiveInHierarchy);
    }

    [Fact]
    public void AtAHighObstacle_ClimbEndsOnItsTop()
    {
        GoTo("Climb1");
        Press("Climb");
        var seen = StatesOver(200);

        Assert.Contains("climb", seen);
        Assert.Equal(2.2f, Player.Position.Y, 0.3f);
    }

    [Theory]
    [InlineData("Ladder1", 7f)]
    [InlineData("Ladder4", 5f)]
    public void AtALadderFoot_InteractClimbsOntoTheRoof(string ladder, float roof)
    {
        GoTo(ladder);
        Press("Interact");
        // Checked early because the piece reports climbing only during the climb; the 600 frames
        // below then leave ample time to reach the roof.
        world.StepFrames(30);
        Assert.Equal("climbing", Piece(ladder).State());

        world.StepFrames(600);

        Assert.Equal(roof, Player.Position.Y, 0.15f);
        Assert.Equal("idle", Piece(ladder).State());
        Assert.False(Player.Get<LadderControl>()!.isClimbing);
    }

    [Fact]
    public void TheChute_CarriesThePlayerDownToTheStreet()
    {
        GoTo("Chute1");
        // Confirms a start high on the chute, so that ending at street level means the player
        // really came down.
        Assert.True(Player.Position.Y > 4f);

        world.StepFrames(150);

        Assert.Equal(0f, Player.Position.Y, 0.1f);
        Assert.True(Player.Position.Z < -27.5f, $"at the chute's foot, z {Player.Position.Z}");
    }

    [Theory]
    [InlineData("Prisoner", "Hanged Soldier")]
    [InlineData("HoistCrate", "Dropped Crate")]
    public void InteractBesideAHangingObject_SwapsItForItsHangedVersion(string name, string hanged)
    {
        var piece = Piece(name);
        GoTo(name);
        Assert.Equal("hanging", piece.State());

        Press("Interact");
        world.StepFrames(2);

        Assert.Equal("hanged", piece.State());
        // The replacement is looked for among the piece's own children and must be active, since
        // an inactive child would not be visible in the scene.
        Assert.Contains(piece.Owner.Children, child => child.Name == hanged && child.ActiveSelf);
    }

    /// <summary>
    /// Shares the queue with the test and clears it after copying, so each event is delivered once,
    /// in the order it was queued.
    /// </summary>
    private sealed class Pending(Queue<InputEvent> queue) : IInputSource
    {
        public void Collect(long frame, List<InputEvent> events)
        {
            events.AddRange(queue);
            queue.Clear();
        }
    }
}
