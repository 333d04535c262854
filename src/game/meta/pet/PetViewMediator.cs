/*
 * Chooses what the dog does and queues it on the view as animations, lines and walks. Once
 * OnSceneAppear has hooked up the view's events, a tap, a feeding or ReadyToNewScene can bring a
 * new behaviour. SetBehaviour ignores one that is already current; a forced one empties the queue,
 * and its first entry cuts short what runs. Starting a walk, or an idle moment with no greeting or
 * result to play, clears _currentBehaviour, so the same one may come up again.
 */
using Lumarok.Match3;

namespace Lumarok.Meta;

/// <summary>The dog's mind: whenever it has nothing to do, and whenever something happens, it picks what to do next.</summary>
public sealed class PetViewMediator : Mediator<PetView>
{
    [Inject] private readonly Player _player = null!;
    [Inject(Optional = true)] private readonly GameResult? _gameResult = null;
    [Inject] private readonly GardenMemory _memory = null!;
    [Inject] private readonly FeedPetSignal _feedPetSignal = null!;
    [Inject] private readonly SceneAppearSignal _sceneAppearSignal = null!;
    [Inject] private readonly HardCurrencyBonusCollectSignal _hardCurrencyBonusCollectSignal = null!;
    [Inject] private readonly SoftCurrencyBonusCollectSignal _softCurrencyBonusCollectSignal = null!;
    [Inject] private readonly PetFedSignal _petFedSignal = null!;
    [Inject] private readonly PetNameUpdateSignal _petNameUpdateSignal = null!;

    private Action? _currentBehaviour;
    private bool _gameResultCheck;

    private RandomSource Random => Runtime.Random;

    protected override void OnRegister()
    {
        Listen(_sceneAppearSignal, OnSceneAppear);
        Listen(_petNameUpdateSignal, View.UpdatePetName);
        Listen(_petFedSignal, OnPetFed);
    }

    private void OnSceneAppear()
    {
        // The handlers go on before Initialize, which raises ReadyToNewScene itself when the dog
        // is already shown.
        View.ReadyToNewScene += OnReadyToNewScene;
        View.PetClicked += OnPetClicked;
        View.PetWalked += OnPetWalked;
        View.Initialize(_player.PetIsHungry(), _player.PetName);
    }

    private void SetBehaviour(Action behaviour, bool force)
    {
        if (behaviour == _currentBehaviour)
            return;
        if (force)
            View.ResetQueue(reseted: true);

        // Recorded before the call, because a behaviour that walks the dog clears it through
        // OnPetWalked, and setting it afterwards would undo that.
        _currentBehaviour = behaviour;
        behaviour();
    }

    private void OnPetClicked()
    {
        if (View.IsHungry)
            _feedPetSignal.Fire();
        else
            SetBehaviour(ClickBehaviour, force: true);
    }

    private void OnPetWalked() => _currentBehaviour = null;

    private void OnPetFed(int softCurrency, int hardCurrency)
    {
        View.IsHungry = false;
        SetBehaviour(FeedBehaviour, force: true);
        if (hardCurrency > 0)
            _hardCurrencyBonusCollectSignal.Fire(hardCurrency, View.CreateFlyHeap(true, hardCurrency));
        if (softCurrency > 0)
            _softCurrencyBonusCollectSignal.Fire(softCurrency, View.CreateFlyHeap(false, softCurrency));
    }

    private void OnReadyToNewScene()
    {
        if (_memory.EnterGame)
        {
            SetBehaviour(EnterGameBehaviour, force: true);
            _memory.EnterGame = false;
            return;
        }

        // Looked at once per mediator, whether or not there is a result. The greeting above
        // returns first, so a result then waits for the next idle moment.
        if (!_gameResultCheck)
        {
            _gameResultCheck = true;
            if (_gameResult is { } result)
            {
                SetBehaviour(result.InstantExit ? InstantExitGameBehaviour : result.Win ? WinGameBehaviour : LoseGameBehaviour, force: true);
                return;
            }
        }

        _currentBehaviour = null;
        // Nothing below is forced, so entries add up: for a fed dog a roll of 5 queues the sleep
        // and then a random line behind it, 15 the line alone, and 50 a silent idle. A hungry dog
        // gets the silent idle at every roll.
        var r = Random.Range(0, 100);
        if (r <= 9 && !View.IsHungry)
            SetBehaviour(SleepBehaviour, force: false);
        SetBehaviour(r <= 19 && !View.IsHungry ? RandomSpeechBehaviour : SilentIdleBehaviour, force: false);
    }

    private void Say(string line, float duration, float delay) => View.Say(T.GetString(line), duration, delay);

    private string OneOf(string[] lines) => Random.Pick(lines);

    private void FeedBehaviour()
    {
        // When the first entry interrupts, it starts inside AddQueue, before anything behind it is
        // queued. This short state lets the rest queue up, so that the line is there to start
        // beside "eat" and not after it.
        View.PlayByTime("hungry", 0.1f);
        View.Play("eat", 1, 1);
        Say(OneOf(PetLines.Feeding), 3.2f, 0.6f);
        View.WaitSpeech(true);
    }

    private void EnterGameBehaviour()
    {
        View.PlayByTime("idle", 0.1f);
        View.Play("greeting", 1, 1);
        Say("Hi!", 3.2f, 0.2f);
        View.PlayByTime("idle", 3.5f);
        Say(OneOf(PetLines.Greeting), 3.5f, 0);
        View.WaitSpeech(true);
    }

    private void ClickBehaviour() => Say(OneOf(PetLines.Click), 3, 0);

    private void SleepBehaviour()
    {
        Say(PetLines.Sleep[0], 3.2f, 0.1f);
        Say(PetLines.Sleep[1], 3.2f, 0.1f);
        View.WaitSpeech(true);
        View.Play("sleep_in", 1, 1);
        Say(PetLines.Sleep[2], 3.2f, 0.1f);
        View.Play("sleep_idle", 3, 1);
        Say(PetLines.Sleep[3], 8, 5);
        View.Play("sleep_out", 1, 1);
    }

    private void RandomSpeechBehaviour()
    {
        View.Play("idle", 1, 1);
        Say(OneOf(PetLines.Random), 3.5f, 1);
    }

    private void InstantExitGameBehaviour()
    {
        View.Play("wink", 1, 1);
        Speak(Random.Pick(PetLines.EarlyReturn), 3.2f);
    }

    private void WinGameBehaviour()
    {
        // Counts the wins since the last loss: 1 picks from FirstWin, 2 and up from RepeatWin.
        _memory.Wins++;
        _memory.Loses = 0;
        View.PlayByTime("idle", 0.1f);
        Speak(Random.Pick(_memory.Wins < 2 ? PetLines.FirstWin : PetLines.RepeatWin), 3.8f);
    }

    private void LoseGameBehaviour()
    {
        _memory.Loses++;
        _memory.Wins = 0;
        View.PlayByTime("idle", 0.1f);
        Speak(Random.Pick(_memory.Loses < 2 ? PetLines.FirstLoss : PetLines.RepeatLoss), 3.8f);
    }

    private void Speak(string[] group, float time)
    {
        foreach (var (index, line) in group.Index())
        {
            // Each idle is as long as its line and goes ahead of it, since NextSpeech starts a
            // line together with the state before it.
            View.PlayByTime("idle", time);
            Say(line, time, index == 0 ? 0.2f : 0);
        }
    }

    private void SilentIdleBehaviour()
    {
        var s = Random.Range(0, 100);
        // A roll of 10 keeps a fed dog idling but makes a hungry one complain; 30 sends the fed
        // one walking and the hungry one still complains; at 60 either walks.
        if (s < 20 && !View.IsHungry)
        {
            View.Play("idle", Random.Range(2, 4), 1);
        }
        else if (s < 50 && View.IsHungry)
        {
            Say(OneOf(PetLines.Hunger), 3.4f, 0.5f);
            View.Think(PetView.HungrySprite, 8, 0);
        }
        else
        {
            View.RandomWalk();
            // Queued behind the walk, whose end calls NextState, so the greeting plays on arrival.
            if (!View.IsHungry)
                View.Play("greeting", 1, 1);
        }
    }
}
