/*
 * Drives the whole game from the lobby to check feeding and naming the dog, the player's profile,
 * the language, the daily basket, the welcome-back gift and the rating request. Each test opens
 * its own game through GameDriver.InLobby, which takes a callback that shapes the player, and then
 * acts by clicks on tags, visible texts or screen points. Time moves through the driver's Wait,
 * Step, Pause and WaitUntil, so the delays in the tests are measured against the game's own
 * timings. Results are read from the player, the views and the stored data. After Restart or Crash
 * the tests ask the driver again for the player and the views, so that they see what was saved.
 */
using Lumarok.Driver;
using Lumarok.Meta;
using Lumarok.Tivvet;
using Newtonsoft.Json.Linq;

namespace Lumarok.Tests;

public sealed class PetAndProfileTests
{
    /// <summary>
    /// Looks the view up on every call, so that after a restart it gives the dog of the new lobby
    /// and not one held from the old.
    /// </summary>
    private static PetView Dog(GameDriver game) => game.Find<MetaGameView>().Pet;

    [Fact]
    public void AHungryDogIsFedByAClickOnItAndPaysFromItsBag()
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings);
        game.Wait(1);
        Assert.True(game.Find<FoodButtonView>().Shown);
        // Both purses are noted because the reward is drawn from a weighted table and may pay in
        // either; the last assertion accepts a rise in one of them.
        var (coins, crystals) = (game.Player.SoftCurrency, game.Player.HardCurrency);

        // The click goes half a unit above the dog's position, and the long wait lets the meal run
        // before its results are checked.
        game.ClickAt(game.ScreenPoint(Dog(game).Node.WorldPosition + new Vector2(0, 0.5f))).Wait(7);

        Assert.False(game.Player.PetIsHungry());
        Assert.False(game.Find<FoodButtonView>().Shown);
        var weights = game.Resolve<ApplicationSettings>().FeedPetRewards.Select(reward => reward.Weight).ToArray();
        // The bag holds what is left of each reward's weight, and a feeding draws one unit from
        // it. Weights of 2, 1 and 1 would fill a bag of 4 and leave 3 after this first meal.
        Assert.Equal(weights.Sum() - 1, game.Player.FeedPetRewardsBag.Sum());
        Assert.True(game.Player.SoftCurrency > coins || game.Player.HardCurrency > crystals);
    }

    [Fact]
    public void NoEmptyBubbleStandsOverAFedDog()
    {
        using var game = GameDriver.InLobby(level: 12, player =>
        {
            GardenDriving.NoGreetings(player);
            // A feeding time far in the future keeps the dog fed for the whole test, while the
            // 100,000 seconds left below the integer limit leave room to add the 14,400 seconds
            // until hunger without overflow.
            player.PetLastFeedTime = int.MaxValue - 100_000;
        });
        game.Wait(0.5f);

        // A fed dog may greet the player, but it has no thought to show.
        var dog = Dog(game);
        Assert.False(dog.DogThoughts.IsShown);
        Assert.Equal(Vector2.Zero, dog.DogThoughts.Node.Scale);
        // The greeting may or may not be running at this moment, so the speech bubble's scale is
        // checked only when it is hidden.
        if (!dog.DogSpeech.IsShown)
            Assert.Equal(Vector2.Zero, dog.DogSpeech.Node.Scale);
    }

    [Fact]
    public void ABagSavedUnderOtherSettingsStartsANewRound()
    {
        using var game = GameDriver.InLobby(level: 12, player =>
        {
            GardenDriving.NoGreetings(player);
            // This bag still has 3 draws left, so it is not refilled for being empty; it has to be
            // recognised as not fitting the present table.
            player.FeedPetRewardsBag.AddRange([0, 0, 0, 0, 0, 0, 0, 3]);
        });
        var weights = game.Resolve<ApplicationSettings>().FeedPetRewards.Select(reward => reward.Weight).ToArray();

        game.Click("FoodButton").Wait(1);

        // The bag has one entry for each reward again and is one draw short of full. Had the old
        // bag been used, its sum would have gone from 3 to 2.
        Assert.Equal(weights.Length, game.Player.FeedPetRewardsBag.Count);
        Assert.Equal(weights.Sum() - 1, game.Player.FeedPetRewardsBag.Sum());
    }

    /// <summary>The dog's bowl and the daily basket each show by themselves a second after their time comes, with the lobby open.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADueButtonShowsItselfASecondAfterItsTime(bool food)
    {
        // The start of the game's clock is worked out before the game exists, because the callback
        // below needs it to place the due times.
        var start = (int)new GameSetup().StartTime.ToUnixTimeSeconds();
        using var game = GameDriver.InLobby(level: 12, player =>
        {
            GardenDriving.NoOffer(player);
            // Hunger comes 14,400 seconds after a meal and the basket 72,000 seconds after the
            // last one, so the button under test falls due at start + 5. The other one counts from
            // start and stays out of the way.
            player.PetLastFeedTime = food ? start - 14400 + 5 : start;
            player.DailyBonusLastTime = food ? start : start - 72000 + 5;
        });
        bool Shown() => food ? game.Find<FoodButtonView>().Shown : game.Find<DailyButtonView>().Shown;
        var clock = game.Resolve<IRealTime>();

        Assert.False(Shown());
        // At start + 5 the time has come but the button is still hidden, which pins the delay;
        // start + 7 allows the one second of delay and one to spare.
        game.WaitUntil(() => clock.Now() >= start + 5);
        Assert.False(Shown());
        game.WaitUntil(() => clock.Now() >= start + 7);
        Assert.True(Shown());
    }

    /// <summary>A dog that was never named answers to the name that the settings give every new dog.</summary>
    [Fact]
    public void ADogWithoutANameShowsTheDefaultOne()
    {
        using var game = GameDriver.InLobby(level: 12, player =>
        {
            GardenDriving.NoGreetings(player);
            player.PetLastFeedTime = int.MaxValue - 100_000;
            player.PetName = "";
        });
        var dog = game.Wait(0.5f).Find<MetaGameView>().Pet;

        // The dog is fed, so a click brings up its name and not a meal. The wait of 0.9 s lies
        // just past the label's fade-in of 0.8 s.
        game.ClickAt(game.ScreenPoint(dog.Node.WorldPosition + new Vector2(0, 0.5f))).Wait(0.9f);

        Assert.Equal((true, game.Resolve<ApplicationSettings>().InitalPetName), (dog.DogName.IsShown, dog.DogName.Text));
        // The default name is also pinned as a literal, so changing it in the settings fails this
        // test.
        Assert.Equal("Buddy", dog.DogName.Text);
    }

    /// <summary>A dog that got hungry while the game was put aside has its bowl out as soon as the player is back.</summary>
    [Fact]
    public void ComingBackToTheGameBringsTheBowlOfADogThatGotHungryMeanwhile()
    {
        var start = (int)new GameSetup().StartTime.ToUnixTimeSeconds();
        using var game = GameDriver.InLobby(level: 12, player =>
        {
            GardenDriving.NoOffer(player);
            player.PetLastFeedTime = start;
        });
        game.Wait(1);
        Assert.False(game.Find<FoodButtonView>().Shown);

        // The pause outlasts the 14,400 seconds until hunger by 100. Only one step follows, so the
        // bowl must come with the return itself and not after the one-second delay that an open
        // lobby has.
        game.Pause(TimeSpan.FromSeconds(14500)).Step();

        Assert.True(game.Find<FoodButtonView>().Shown);
    }

    /// <summary>
    /// A dog that gets hungry while the garden stays open brings the bowl, but keeps the look it had when the garden
    /// opened: a click on it is answered with words, and only the bowl feeds it.
    /// </summary>
    [Fact]
    public void ADogThatGetsHungryWithTheGardenOpenTalksWhenClickedAndTheBowlFeedsIt()
    {
        var start = (int)new GameSetup().StartTime.ToUnixTimeSeconds();
        using var game = GameDriver.InLobby(level: 12, player =>
        {
            GardenDriving.NoGreetings(player);
            // The dog is fed when the garden opens and gets hungry at start + 3; waiting for start
            // + 5 covers the second that the bowl takes to appear.
            player.PetLastFeedTime = start - 14400 + 3;
        });
        var clock = game.Resolve<IRealTime>();
        game.WaitUntil(() => clock.Now() >= start + 5);
        Assert.True(game.Find<FoodButtonView>().Shown);
        var dog = Dog(game);
        // The click point is computed once from the dog's position, so a dog still walking could
        // have left it by the time the click lands.
        game.WaitUntil(() => dog.IsStopped, 20, "the dog to stand still");
        // A meal would draw from the bag, so an unchanged sum after the click shows that the dog
        // was not fed.
        var bag = game.Player.FeedPetRewardsBag.Sum();

        game.ClickAt(game.ScreenPoint(dog.Node.WorldPosition + new Vector2(0, 0.5f))).Wait(0.3f);

        Assert.True(game.Player.PetIsHungry());
        Assert.Equal(bag, game.Player.FeedPetRewardsBag.Sum());
        Assert.True(dog.DogSpeech.IsShown);
        Assert.Contains(dog.DogSpeech.Text, PetLines.Click);
        game.Click("FoodButton").Wait(1);
        Assert.False(game.Player.PetIsHungry());
    }

    [Fact]
    public void TheDogKeepsItsNewNameAfterARestart()
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings);

        // The tag RenamePetButton is used in both windows: in the settings it opens the rename
        // window, and there it submits the name. Waiting for each window in turn keeps the second
        // click from reaching the wrong button.
        game.Click("SettingsButton").Click("RenamePetButton").WaitForWindow<RenamePetWindow>();
        game.Click("TextField").Type("Biscuit").Click("RenamePetButton").WaitForWindow<SettingsWindow>();
        game.Restart();

        Assert.Equal("Biscuit", game.Player.PetName);
        Dog(game).ShowName();
        game.Wait(1);
        Assert.Contains("Biscuit", game.VisibleTexts);
    }

    /// <summary>A new name is kept as typed, spaces and all, reaches the dog's label at once and is saved before a crash.</summary>
    [Fact]
    public void ANewNameIsKeptAsTypedAndSavedAtOnce()
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings);
        game.Click("SettingsButton").Click("RenamePetButton").WaitForWindow<RenamePetWindow>();

        game.Click("TextField").Type("  Rex  ").Click("RenamePetButton").WaitForWindow<SettingsWindow>();
        Dog(game).ShowName();
        game.Wait(1);
        Assert.Equal("  Rex  ", Dog(game).DogName.Text);

        // A crash is used here and not a restart, so the name must have been stored when it was
        // submitted and cannot rely on a save made while leaving.
        game.Crash();
        Assert.Equal("  Rex  ", game.Player.PetName);
    }

    /// <summary>The name fades in for 0.8 s, stays 4 s and fades out for 0.8 s; a click meanwhile does not start it over.</summary>
    [Fact]
    public void TheDogsNameShowsForItsTimeHoweverOftenTheDogIsClicked()
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings);
        var name = Dog(game).DogName;

        // The handler is called directly, so the timing does not depend on where the dog stands.
        // One showing lasts 0.8 + 4 + 0.8 = 5.6 s: the name is still up at 3 + 1.7 = 4.7 s and
        // gone at 5.7 s. Had the second click started it over, it would last until 8.6 s.
        Dog(game).OnClick();
        game.Wait(3);
        Dog(game).OnClick();
        game.Wait(1.7f);
        Assert.True(name.IsShown);
        game.Wait(1);
        Assert.False(name.IsShown);
    }

    [Fact]
    public void TheNameFieldStartsFromTheDogsNameAndTypingReplacesIt()
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings);

        // A dog never named has an empty field, with the label's default name faded in it as a hint; renaming it so
        // keeps that name.
        game.Click("SettingsButton").Click("RenamePetButton").WaitForWindow<RenamePetWindow>();
        Assert.Equal("", game.Find<RenamePetWindow>().FieldText);
        var hint = game.Find("TextFieldHint");
        Assert.Equal(("Buddy", true), (hint.Get<Label>()!.Text, hint.IsActiveInScene));
        game.Click("TextField").Type("R");
        // The hint gives way to the first letter typed and returns once the field is empty again,
        // so it follows the field's content and not its focus.
        Assert.False(hint.IsActiveInScene);
        game.Press(Key.Backspace);
        Assert.True(hint.IsActiveInScene);
        game.Click("RenamePetButton").WaitForWindow<SettingsWindow>();
        Assert.Equal("", game.Player.PetName);
        Dog(game).ShowName();
        game.Wait(1);
        Assert.Contains("Buddy", game.VisibleTexts);

        // The name is changed behind the settings window, so the rename window has to read it when
        // it opens.
        game.Player.PetName = "Biscuit";
        game.Click("RenamePetButton").WaitForWindow<RenamePetWindow>();
        Assert.Equal("Biscuit", game.Find<RenamePetWindow>().FieldText);
        // Nothing is erased first: if typing added to the old name, the result would be "Biscuit
        // Rex " with the old name in front.
        game.Click("TextField").Type(" Rex ").Click("RenamePetButton").WaitForWindow<SettingsWindow>();

        Assert.Equal(" Rex ", game.Player.PetName);
    }

    /// <summary>
    /// A name longer than the field shows its end, where the player types, inside the field's frame, in letters of the
    /// least size; the start slides out of view behind the frame instead of spilling over it.
    /// </summary>
    [Fact]
    public void ALongNameScrollsInsideTheFieldInsteadOfSpillingOverIt()
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings);
        const string name = "Biscuit the Very Long Named Dog of Holtfen Garden";

        game.Click("SettingsButton").Click("RenamePetButton").WaitForWindow<RenamePetWindow>();
        game.Click("TextField").Type(name).Wait(0.2f);

        Assert.Empty(game.UnreadableTexts);
        var frame = game.Find("TextField").WorldRect;
        // The field has more than one label under it, the hint among them, so the right one is
        // picked by its text.
        var label = game.Find("TextField").FindAll<Label>().Single(found => found.Text == name);
        // The caret at the name's length stands after the last letter and the caret at 0 before
        // the first. Both are turned from the label's own coordinates into world ones to compare
        // with the frame.
        var end = label.Node.ToWorld(label.Layout.CaretAt(name.Length).Center);
        var start = label.Node.ToWorld(label.Layout.CaretAt(0).Center);
        Assert.InRange(end.X, frame.Min.X, frame.Max.X);
        Assert.True(start.X < frame.Min.X, $"the name starts at {start.X:0}, inside the field from {frame.Min.X:0}");

        // Home takes the caret to the front and the text scrolls with it, so the start has to be
        // measured again.
        game.Press(Key.Home).Wait(0.2f);
        start = label.Node.ToWorld(label.Layout.CaretAt(0).Center);
        Assert.InRange(start.X, frame.Min.X, frame.Max.X);

        game.Click("RenamePetButton").WaitForWindow<SettingsWindow>().Close();
        game.WaitForNoWindow();
        Dog(game).ShowName();
        game.Wait(1);
        Assert.Contains(name, game.VisibleTexts);
        Assert.Empty(game.UnreadableTexts);
    }

    /// <summary>A long name that nobody is typing in shows its beginning, and its end only once the field is clicked.</summary>
    [Fact]
    public void ALongNameShowsItsStartUntilTheFieldIsClicked()
    {
        const string name = "Biscuit the Very Long Named Dog of Holtfen Garden";
        using var game = GameDriver.InLobby(level: 12, player =>
        {
            GardenDriving.NoGreetings(player);
            player.PetName = name;
        });

        game.Click("SettingsButton").Click("RenamePetButton").WaitForWindow<RenamePetWindow>();
        game.Wait(0.2f);
        var frame = game.Find("TextField").WorldRect;
        var label = game.Find("TextField").FindAll<Label>().Single(found => found.Text == name);
        // Measures afresh on each call, since the text moves when the field scrolls.
        float At(int index) => label.Node.ToWorld(label.Layout.CaretAt(index).Center).X;
        Assert.InRange(At(0), frame.Min.X, frame.Max.X);
        // Proves that the name really is too long for the field; with a shorter one the check
        // after End would pass without any scrolling.
        Assert.True(At(name.Length) > frame.Max.X, $"the name ends at {At(name.Length):0}, inside the field up to {frame.Max.X:0}");

        game.Click("TextField").Press(Key.End).Wait(0.2f);
        Assert.InRange(At(name.Length), frame.Min.X, frame.Max.X);
    }

    /// <summary>
    /// The rows give 60 plain letters, cut to 50; 49 letters and two dogs, where the first dog
    /// would fill units 50 and 51 and is left out, giving 49; and 48 letters and two dogs, where
    /// the first dog ends exactly at unit 50 and stays.
    /// </summary>
    [Theory]
    [InlineData(60, 50)]
    [InlineData(49, 51)]
    [InlineData(48, 50)]
    public void ANameIsCutToFiftyUnitsAndNeverInHalfALetter(int letters, int expectedLength)
    {
        // A letter outside the basic plane takes two units, so one that starts at unit 50 is dropped whole.
        var name = new string('a', letters) + (letters < 50 ? "\U0001F436\U0001F436" : "");
        var cut = NameLimit.Cut(name);

        // The middle row's 51 is capped to 50 and then lowered by one, which gives the 49 units
        // left without the split letter.
        Assert.Equal(Math.Min(expectedLength, 50) - (letters == 49 ? 1 : 0), cut.Length);
        // A high surrogate at the end would be the first half of a letter whose second half was
        // cut off; ending on a low one is fine, as in the row of 48.
        Assert.False(char.IsHighSurrogate(cut[^1]));
        Assert.StartsWith(cut, name, StringComparison.Ordinal);
    }

    [Fact]
    public void TheProfileKeepsItsNameAndAvatarAfterARestart()
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings);

        game.Click("SettingsButton").Click("ProfileButton");
        var window = game.WaitForWindow<EditProfileWindow>();
        Assert.Equal(["1_fox", "2_rabbit", "3_bear"], window.AvatarButtons.Keys.Take(3));
        // The pictures go by number: an ordinal sort of the names would put "10_duckling" before
        // "1_fox", because the digit 0 sorts before the underscore.
        Assert.Equal("10_duckling", window.AvatarButtons.Keys.Last());
        // The button's tag carries the picture's whole path, while the profile stores only its
        // last part, "3_bear".
        game.Click("TextField").Type("Maple").Click("Avatar_ui/avatars/3_bear").Click("SaveProfileButton").WaitForWindow<SettingsWindow>();
        game.Restart();

        Assert.Equal(("Maple", "3_bear"), (game.Player.SelfName, game.Player.SelfAvatar));
    }

    /// <summary>Only the save button saves: a name typed and a picture chosen are gone when the window is closed.</summary>
    [Fact]
    public void TheProfileClosedWithoutSavingKeepsTheOldNameAndAvatar()
    {
        using var game = GameDriver.InLobby(level: 12, player =>
        {
            GardenDriving.NoGreetings(player);
            (player.SelfName, player.SelfAvatar) = ("Maple", "1_fox");
        });

        game.DismissLobbyWindows().Click("SettingsButton").Click("ProfileButton").WaitForWindow<EditProfileWindow>();
        game.Click("TextField").Type("Oak").Click("Avatar_ui/avatars/3_bear").Click("CloseButton").WaitForWindow<SettingsWindow>();
        Assert.Equal(("Maple", "1_fox"), (game.Player.SelfName, game.Player.SelfAvatar));

        game.Click("ProfileButton");
        var window = game.WaitForWindow<EditProfileWindow>();
        // The filter gathers every selected button, so this fails both when the discarded choice
        // is still marked and when two are marked at once.
        Assert.Equal(["1_fox"], window.AvatarButtons.Where(button => button.Value.Selected).Select(button => button.Key));
    }

    [Fact]
    public void TheGameSpeaksTheLanguageChosenAndKeepsIt()
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings);

        game.Click("SettingsButton").Click("LocaleButton").WaitForWindow<LocaleWindow>();
        game.Click("Русский").Click("SubmitLocaleButton");
        // Submitting another language loads the lobby again, so the test waits for the scene
        // before it asks for the service.
        game.WaitForScene(SceneNames.LobbySceneName).Wait(2);
        Assert.Equal("ru", game.Resolve<LocalizationService>().Locale);

        game.Restart();
        Assert.Equal("ru", game.Resolve<LocalizationService>().Locale);
    }

    /// <summary>
    /// The rows submit without choosing, choose and then close, and choose another language but go
    /// back to the current one before submitting.
    /// </summary>
    [Theory]
    [InlineData("SubmitLocaleButton")]
    [InlineData("Русский", "CloseButton")]
    [InlineData("Русский", "English", "SubmitLocaleButton")]
    public void TheLanguageStaysUnlessAnotherIsSubmitted(params string[] clicks)
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings);
        var settings = game.Click("SettingsButton").WaitForWindow<SettingsWindow>();
        game.Click("LocaleButton").WaitForWindow<LocaleWindow>();

        foreach (var click in clicks)
            game.Click(click);

        // Getting the very same window object back shows that the lobby was not reloaded, as it is
        // after a real change.
        Assert.Same(settings, game.WaitForWindow<SettingsWindow>());
        Assert.Equal("en", game.Resolve<LocalizationService>().Locale);
        Assert.False(game.Resolve<Preferences>().HasKey("locale"));
    }

    /// <summary>The opened basket holds the reward won; each other one shows another reward of the table, none twice.</summary>
    [Fact]
    public void EveryOtherBasketShowsAnotherRewardOfTheTable()
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoOffer);
        var daily = game.WaitForWindow<DailyBonusWindow>();

        game.Click("Basket4").Wait(1.4f);

        // Nodes without a basket view yield null here, and OfType drops those.
        var baskets = daily.Node.Subtree().Select(node => node.Get<DailyBonusWindowBasketView>()).OfType<DailyBonusWindowBasketView>().ToArray();
        Assert.Equal(DailyBonusWindow.BasketCount, baskets.Length);
        Assert.Same(daily.GetDailyRewardView(), baskets.Single(basket => basket.Id == 4).Reward);
        var others = baskets.Where(basket => basket.Id != 4).Select(basket => basket.Reward).ToArray();
        Assert.All(others, Assert.NotNull);
        Assert.Equal(others.Length, others.Distinct().Count());
        Assert.DoesNotContain(daily.GetDailyRewardView(), others);
        // With the checks above this accounts for the whole table: the others are distinct, none
        // is the reward won, and they number one less than the rewards, so each reward is shown
        // once.
        Assert.Equal(daily.DailyBonuses.Rewards.Length - 1, others.Length);
    }

    [Fact]
    public void TheDailyBasketPaysOnceAndTheWelcomeBackGiftAddsLives()
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoOffer);
        var daily = game.WaitForWindow<DailyBonusWindow>();
        var (coins, crystals, lives) = (game.Player.SoftCurrency, game.Player.HardCurrency, game.Player.InfinityLivesTime);

        // The second basket's place is measured before the first click, so the next click lands
        // there while Basket4 is already being opened. Only one reward may be recorded and paid.
        var other = game.Find("Basket2").WorldRect.Center;
        game.Click("Basket4").ClickAt(other).WaitForNoWindow();

        Assert.Single(game.Player.DailyBonusPrevious);
        var reward = daily.DailyBonuses.Rewards.Single(reward => reward.Id == game.Player.DailyBonusPrevious[0]);
        Assert.Equal(coins + reward.SoftCurrency, game.Player.SoftCurrency);
        Assert.Equal(crystals + reward.HardCurrency, game.Player.HardCurrency);
        Assert.False(game.Player.DailyBonusExist());
        Assert.False(game.Find<DailyButtonView>().Shown);

        game.Restart(away: TimeSpan.FromDays(4));
        game.WaitForWindow<DailyBonusWindow>();
        game.Click("Basket0").WaitForWindow<WelcomeBackWindow>();
        // The time is read again just before the claim, so that only the gift counts. The gift is
        // 7,200 seconds, and 5 are allowed for the time that runs down meanwhile.
        lives = game.Player.InfinityLivesTime;
        game.Click("ClaimButton").Wait(1);
        Assert.True(game.Player.InfinityLivesTime >= lives + 7200 - 5);
        Assert.True(game.Player.WelcomeBackBonusReceived);
    }

    /// <summary>Either button takes the gift, which adds to the unlimited time still left and refills the lives.</summary>
    [Theory]
    [InlineData("ClaimButton")]
    [InlineData("RejectButton")]
    public void TheWelcomeBackGiftAddsToTheTimeLeft(string button)
    {
        using var game = GameDriver.InLobby(level: 30, GardenDriving.NoGreetings);
        var bonus = game.Resolve<ApplicationSettings>().InfinityLivesTimeWelcomeBackBonus;
        var player = game.Player;
        player.InfinityLivesTime = 600;
        var before = Transactions(game).Length;
        game.Push<WelcomeBackWindow>(new WelcomeBackWindowOptions { InfinityLiveTime = bonus });

        game.Click(button).WaitForNoWindow();

        // With 600 seconds left the sum is 600 + bonus, less up to 3 seconds run down. The lower
        // bound fails if the gift replaces the time left, the upper one if it is added twice.
        Assert.InRange(player.InfinityLivesTime, 600 + bonus - 3, 600 + bonus);
        Assert.Equal(game.Resolve<ApplicationSettings>().MaxHealth, player.Health);
        Assert.True(player.WelcomeBackBonusReceived);
        // Only transactions logged after the window was pushed are compared, so the list also
        // shows that the gift is booked once.
        Assert.Equal(
            [$"level_id 30 debit 1 type 90 amount {bonus} ref 18"],
            Transactions(game)[before..].Select(data =>
                string.Join(' ', new[] { "level_id", "debit", "type", "amount", "ref" }.Select(key => $"{key} {data[key]}"))));
    }

    /// <summary>
    /// Reads the stored events, keeps those of type "transaction" and returns their data in the
    /// repository's order. Cutting the result at an earlier count relies on new events coming after
    /// the old ones.
    /// </summary>
    private static JObject[] Transactions(GameDriver game) =>
    [
        .. game.Resolve<IEventsDataRepository>().LoadEvents(1000)
            .Select(row => JObject.Parse(row.SerializedDictionary))
            .Where(row => (string?)row["type"] == "transaction")
            .Select(row => (JObject)row["data"]!),
    ];

    [Fact]
    public void TheRatingIsAskedAtItsLevelOnceAndNeverAfterARating()
    {
        using var game = GameDriver.InLobby(level: 35, GardenDriving.NoGreetings);
        game.WaitForWindow<RateUsWindow>();
        game.Click("RateButton").WaitForNoWindow();
        Assert.Equal([$"market://details?id={game.Resolve<IDevice>().AppId}"], game.OpenedAddresses);
        Assert.False(game.Player.ShowRateUsDialog);

        game.Restart();
        game.Wait(1);
        Assert.IsNotType<RateUsWindow>(game.CurrentWindow);
    }

    /// <summary>A dislike offers to write to us, with the device's id under the text, and the next asking level asks again.</summary>
    [Fact]
    public void ADislikeOffersFeedbackByMailAndTheNextAskingLevelAsksAgain()
    {
        using var game = GameDriver.InLobby(level: 35, GardenDriving.NoGreetings);
        game.WaitForWindow<RateUsWindow>();
        game.Click("DislikeButton").WaitForWindow<AlertWindow>();
        Assert.Contains("Would you like to send us feedback?", game.VisibleTexts);
        game.Click("Yes").Wait(0.5f);

        // Exactly one address may have been opened; its escapes are undone so that the text can be
        // compared as the player would read it.
        var mail = Uri.UnescapeDataString(Assert.Single(game.OpenedAddresses));
        Assert.StartsWith("mailto:support@wendmere.example?", mail, StringComparison.Ordinal);
        Assert.Contains("subject=Tell us what you think!&body=Please let us know what you think:", mail, StringComparison.Ordinal);
        Assert.EndsWith("\nDevice ID = " + game.Player.Id, mail, StringComparison.Ordinal);
        // A dislike leaves the request switched on but notes the level at which it was made, which
        // is why the restart at level 35 stays quiet.
        Assert.Equal((true, 35), (game.Player.ShowRateUsDialog, game.Player.LastLevelShowRateUs));

        game.Restart();
        game.Wait(1);
        Assert.IsNotType<RateUsWindow>(game.CurrentWindow);

        game.Player.Level = 60;
        // The new level is saved explicitly so that the restarted game loads it; 60 is another
        // level at which the game asks.
        game.Resolve<SavePlayerProfileCommand>().Execute();
        game.Restart();
        game.WaitForWindow<RateUsWindow>();
    }
}
