/*
 * Checks what a contest's table shows. The rules for prizes, avatars and the goals' bar are static
 * functions, tested on plain values; the rows are tested on a stage, where the table's node joins
 * the HUD, Render fills it from a leaderboard and one Step runs before the rows are read.
 */
using Lumarok.Driver;
using Lumarok.Events;

namespace Lumarok.Tests;

public sealed class LeaderboardTableTests
{
    /// <summary>
    /// With consolation place 5, ranks 1 to 4 get a prize and rank 5 none. The consolation place
    /// outweighs even the first rank, so a place of 1 leaves nobody a prize.
    /// </summary>
    [Theory]
    [InlineData(1, 5, "events/prizes/cup_1")]
    [InlineData(3, 5, "events/prizes/cup_3")]
    [InlineData(4, 5, "events/prizes/rosette")]
    [InlineData(5, 5, null)]
    [InlineData(7, 10, "events/prizes/rosette")]
    [InlineData(1, 1, null)]
    public void OnlyRanksBeforeTheConsolationPlaceWinAPrizeAndTheLastPrizeRepeats(int rank, int consolationPlace, string? prize) =>
        Assert.Equal(prize, LeaderboardTable.PrizeFor(rank, consolationPlace));

    /// <summary>
    /// The pair holds a sprite path and a web address, at most one of them set. A bare picture name
    /// becomes a path under ui/avatars, http and https addresses pass unchanged, and other forms,
    /// such as file addresses and share or drive paths, give neither.
    /// </summary>
    [Theory]
    [InlineData("", null, null)]
    [InlineData("3_bear", "ui/avatars/3_bear", null)]
    [InlineData("https://pictures.example/a.png", null, "https://pictures.example/a.png")]
    [InlineData("http://pictures.example/a.png", null, "http://pictures.example/a.png")]
    [InlineData("file:///home/player/.ssh/id", null, null)]
    [InlineData("//fileserver/share/a.png", null, null)]
    [InlineData("C:\\Users\\a.png", null, null)]
    public void AnAvatarIsOneOfOurPicturesOrAWebAddressAndNothingElse(string avatar, string? sprite, string? address) =>
        Assert.Equal((sprite, address), LeaderboardTable.AvatarOf(avatar));

    /// <summary>
    /// Between goals the fill grows evenly: 200 is halfway from 100 to 300, so 0.33 + 0.165 =
    /// 0.495. The last stretch runs from 0.67, so 450 gives 0.67 + 0.165 = 0.835. Past the last
    /// goal the bar stays full.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 0.33f)]
    [InlineData(200, 0.495f)]
    [InlineData(300, 0.66f)]
    [InlineData(450, 0.835f)]
    [InlineData(700, 1)]
    public void EachGroupGoalFillsAThirdOfTheBar(int score, float fill) =>
        Assert.Equal(fill, BerryTableWindow.GoalsValue(score, 100, 300, 600), 3);

    [Fact]
    public void RowsFollowTheRanksStripeByPositionAndShowNamesAsWritten()
    {
        using var game = GameDriver.OnStage();
        var table = new LeaderboardTable();
        game.AddToHud(table.Node);
        var board = new EventLeaderBoard();
        board.Add("me", 40, "Me", "");
        board.Add("rival-1", 90, "<color=red>Bramble</color>", "3_bear");
        board.Add("rival-2", 10, "", "");
        board.Add("rival-3", 60, "Clover", "");

        table.Render(board, "me", "Biscuit", "1_fox", consolationPlace: 4);
        // Lifts the last row to the top between two renders: the second must reorder the four
        // rows, not add to them.
        board.SetScore("rival-2", 95);
        table.Render(board, "me", "Biscuit", "1_fox", consolationPlace: 4);
        game.Step();

        // The player's row takes the name handed to Render, "Biscuit", over the board's "Me", and
        // a rival without a name gets a made-up one.
        Assert.Equal(["User_VAL2", "<color=red>Bramble</color>", "Clover", "Biscuit"], table.Rows.Select(row => row.PlayerName));
        Assert.Equal([false, true, false, true], table.Rows.Select(row => row.Striped));
        Assert.Equal([true, true, true, false], table.Rows.Select(row => row.HasPrize));
        // Reads the text as the label lays it out: the tags must survive as characters and not be
        // taken for colour markup.
        Assert.Equal("<color=red>Bramble</color>", table.Rows[1].Node.Subtree().Select(node => node.Get<Label>()).OfType<Label>()
            .Select(label => label.Layout.PlainText).Single(text => text.Contains("Bramble", StringComparison.Ordinal)));
        Assert.Equal(("Biscuit", true), (table.PinnedRow.PlayerName, table.PinnedRow.Striped));
    }

    [Fact]
    public void APlayerWithoutAPictureShowsTheFacelessFigureAndNoRivalsAnimal()
    {
        using var game = GameDriver.OnStage();
        var table = new LeaderboardTable();
        game.AddToHud(table.Node);
        var board = new EventLeaderBoard();
        board.Add("me", 40, "", "");
        board.Add("rival-1", 90, "Foxglove", "1_fox");
        board.Add("rival-2", 10, "", "");

        table.Render(board, "me", "", "", consolationPlace: 4);
        game.Step();

        // In rank order these are the rival with a fox, the player and the rival without a
        // picture.
        Assert.Equal(["ui/avatars/1_fox", "ui/icons/person", "ui/icons/person"], table.Rows.Select(row => row.Photo));
        Assert.Equal("ui/icons/person", table.PinnedRow.Photo);
    }
}
