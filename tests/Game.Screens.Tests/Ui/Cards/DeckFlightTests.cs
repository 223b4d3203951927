using Crumbleon.Content.Ui;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Levels.Cameras;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Cards;

namespace Crumbleon.Game.Tests.Ui.Cards;

/// <summary>
/// The extra-card flight of the deck as the in-level screen builds it: however a flight ends (landed, stopped
/// half-way, refused, or never started because the bar was reset first) the deck's count correction comes back to 0,
/// the flying card goes home hidden and its copies go, so no slot of the deck is lost and the next flight may start.
/// </summary>
public sealed class DeckFlightTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly GameObject bar;
    private readonly DamageManager damage;
    private readonly GameObject canvas;
    private readonly Transform hud;
    private readonly Transform spawn;
    private readonly InGameCardController deck;

    public DeckFlightTests()
    {
        bar = new GameObject("DamageManager");
        damage = bar.AddComponent<DamageManager>();
        canvas = UiKit.CreateCanvas("Canvas").GameObject;
        hud = UiKit.Fill("Hud", canvas.Transform).Transform;
        spawn = UiKit.Place("Spawn", hud, 500, 200, 10, 10).Transform;
        deck = InGameDeckBuild.Build(hud, spawn);
        host.RunFrames(2);
    }

    public void Dispose()
    {
        EngineObject.DestroyImmediate(canvas);
        EngineObject.DestroyImmediate(bar);
        host.Dispose();
    }

    private Transform FlyingCard => deck.spawnedCardT!;

    /// <summary>The flying card's copies wherever they fly (each carries its own flip forwarder).</summary>
    private List<Transform> CopyList() => canvas.GetComponentsInChildren<InGameCardController.CardFlipEventForwarder>(true)
        .Select(f => f.Transform).Where(t => t != FlyingCard).ToList();

    private int Copies() => CopyList().Count;

    /// <summary>Runs until the flight has ended; the frames it took, or -1.</summary>
    private int RunUntilLanded(int maxFrames = 60 * 30)
    {
        for (int f = 0; f < maxFrames; f++)
        {
            host.RunFrame();
            if (!deck.addedCardAnimationInProgress)
                return f;
        }
        return -1;
    }

    public enum Ending { Lands, StoppedHalfWay, RunnerDestroyed }

    [Theory]
    [InlineData(Ending.Lands, 1)]
    [InlineData(Ending.Lands, 3)]
    [InlineData(Ending.StoppedHalfWay, 1)]
    [InlineData(Ending.StoppedHalfWay, 3)]
    [InlineData(Ending.RunnerDestroyed, 3)]
    public void HoweverAFlightEndsTheCountGetsItsCardBackAndTheFlyingCardGoesHome(Ending ending, int cards)
    {
        var home = FlyingCard.Parent;
        deck.DamageManagerMinimumReached(ProjectileType.Bomb);
        var types = Enumerable.Repeat(ProjectileType.Rock, cards).ToList();
        deck.SpawnExtraCards(spawn, types, false);
        Assert.True(deck.addedCardAnimationInProgress);
        host.RunFrames(90);
        Assert.Equal(-1, deck.deckCardCountOffset);
        Assert.True(FlyingCard.GameObject.ActiveSelf, "the card flies");
        Assert.Equal(cards - 1, Copies());

        switch (ending)
        {
            case Ending.Lands:
                Assert.True(RunUntilLanded() >= 0, "the flight landed");
                break;
            case Ending.StoppedHalfWay:
                deck.StopAllCoroutines();
                host.RunFrame();
                break;
            case Ending.RunnerDestroyed:
                EngineObject.DestroyImmediate(deck);
                host.RunFrame();
                Assert.Equal(0, Copies());
                return;
        }
        Assert.False(deck.addedCardAnimationInProgress);
        Assert.Equal(0, deck.deckCardCountOffset);
        Assert.False(FlyingCard.GameObject.ActiveSelf, "the flying card is put away");
        Assert.Same(home, FlyingCard.Parent);
        Assert.Equal(0, Copies());

        // The deck takes the next flight.
        deck.DamageManagerMinimumReached(ProjectileType.Heavy);
        deck.SpawnExtraCard(spawn, true);
        Assert.True(deck.addedCardAnimationInProgress, "a new flight starts");
    }

    public enum Refusal { WhileOneFlies, NoSpawnPoint, NoCards, BarResetBeforeItFlew }

    [Theory]
    [InlineData(Refusal.WhileOneFlies)]
    [InlineData(Refusal.NoSpawnPoint)]
    [InlineData(Refusal.NoCards)]
    [InlineData(Refusal.BarResetBeforeItFlew)]
    public void ARefusedOrNeverStartedFlightLeavesNoCardHeldBack(Refusal refusal)
    {
        switch (refusal)
        {
            case Refusal.WhileOneFlies:
                deck.DamageManagerMinimumReached(ProjectileType.Rock);
                deck.SpawnExtraCards(spawn, [ProjectileType.Rock, ProjectileType.Rock], false);
                host.RunFrames(10);
                // The bar fills again while the first flight runs: its card does not fly, its shot is counted at the end.
                deck.DamageManagerMinimumReached(ProjectileType.Bomb);
                deck.SpawnExtraCard(spawn, true);
                Assert.Equal(1, Copies());
                Assert.True(RunUntilLanded() >= 0);
                break;
            case Refusal.NoSpawnPoint:
                deck.DamageManagerMinimumReached(ProjectileType.Rock);
                deck.SpawnExtraCard(null, true);
                break;
            case Refusal.NoCards:
                deck.DamageManagerMinimumReached(ProjectileType.Rock);
                deck.SpawnExtraCards(spawn, [], false);
                break;
            case Refusal.BarResetBeforeItFlew:
                deck.DamageManagerMinimumReached(ProjectileType.Rock);
                damage.ResetForLevel(100f);
                break;
        }
        host.RunFrame();
        Assert.False(deck.addedCardAnimationInProgress);
        Assert.Equal(0, deck.deckCardCountOffset);
    }

    [Fact]
    public void ThreeBoughtCardsFanOutBehindTheFirstAndTheBannerCountsThem()
    {
        deck.DamageManagerMinimumReached(ProjectileType.Rock);
        deck.SpawnExtraCards(spawn, [ProjectileType.Rock, ProjectileType.Bomb, ProjectileType.Heavy], false);
        host.RunFrames(60 * 3);
        var copies = CopyList();
        Assert.Equal(2, copies.Count);
        Assert.Equal([ProjectileType.Bomb, ProjectileType.Heavy],
            copies.Select(c => c.GameObject.GetComponentInChildren<UpgradableProjectileCardController>(true)!.projectileType));
        // Copy i sits 30 units further left of the main card for each place behind it.
        Assert.True(copies[0].Position.X < FlyingCard.Position.X && copies[1].Position.X < copies[0].Position.X, $"the copies fan out to the left: {FlyingCard.Position.X}, {copies[0].Position.X}, {copies[1].Position.X}");
        var banner = deck.animator_extraCard!.GameObject.GetComponentInChildren<Label>(true)!;
        Assert.StartsWith("3X ", banner.Text);
        Assert.EndsWith("!", banner.Text);
        Assert.Equal(banner.Text.ToUpperInvariant(), banner.Text);
    }
}
