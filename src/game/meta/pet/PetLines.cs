/*
 * Holds the dog's lines as static tables, with no logic for choosing among them. The first six
 * tables are flat lists of single lines; the later ones are lists of groups, where a group holds
 * one or more lines that belong together. All flattens both shapes into one sequence of distinct
 * keys. The line breaks are part of each string, so moving one makes a different key.
 */
namespace Lumarok.Meta;

/// <summary>What the dog says. Each line is its own key in the catalog, slips and all; a line that two lists share reads alike in both.</summary>
public static class PetLines
{
    public static readonly string[] Feeding = ["Amazing!", "Delicious!", "Thank you!"];

    public static readonly string[] Greeting =
        ["I was waiting\nfor you!", "You're finally\nback!", "I've missed you\nso much!", "Come on!\nLet's play!"];

    public static readonly string[] Click =
    [
        "Why are you\nclicking on me?", "Awesome! Scratch\nmy other side please!", "Now, where\nwas I going?",
        "No-no,\nI'm not hungry yet.\nThanks for asking.", "Do YOU know how\nto get to the library?", "Sorry, I'm\nvery busy...",
        "Now what\nwas I doing?", "Who are you?", "Aaaahhhhh...", "Hi!", "Did something\nhappen?", "Oh, yes,\nwhat's up?",
        "Do you need\nsomething?", "Who's there?", "Oh, is it time\nto go now?", "Did you missed me?\nI missed you!", "Let's hug!",
        "What's up?", "What was that?\nJust a second ago...", "There are so many\nspots to click\non other than me...",
        "Who's that\nbehind you?", "What do I\nhave to do now?", "Are you learning\nhow things work here?",
        "You can also click\non decorations.",
    ];

    /// <summary>
    /// Inside this class the name Random means this list, not the System type. Its "Now what was\nI
    /// doing?" breaks at another place than the line in Click, so the two count as separate keys.
    /// </summary>
    public static readonly string[] Random =
    [
        "Are you learning\nhow things work here?", "Now what was\nI doing?", "Do YOU know how\nto get to the library?",
        "Now, where\nwas I going?", "Who are you?", "Hi!", "There's so much\nspace here!", "It's good to be at\nthe holtfen in summer!",
        "Hm, I wonder what\nwill happen in\nother areas.", "I wonder if there\nis fish on Mars?",
    ];

    public static readonly string[] Hunger = ["I wish it was\nlunchtime...", "Feed me!", "My stomach is\ngrowling...", "I wish I had\na bone!"];

    /// <summary>
    /// These read on from one another, so their order matters to the sense.
    /// </summary>
    public static readonly string[] Sleep =
        ["I've done so\nmuch today...", "...I ran here, laid\nthere, ate here...", "...now I can\njust relax!", "ZzzzzZzzz"];

    public static readonly string[][] EarlyReturn =
    [
        ["Why so fast?", "Didn't you like\nthe level?"],
        ["What a level!\nAnyone would quit!"],
        ["You came back in\na split second!"],
        ["Are you fast, or\nam I just slow?"],
        ["What happened?", "Back so soon?"],
        ["I thought you had\ngone to play...", "Must've been\nmy imagination..."],
        ["I didn't expect\nyou so early...", "Didn't you like\nthe level?"],
    ];

    public static readonly string[][] FirstWin =
    [
        ["The first treat\nof the day!", "Congratulations!\nI hope you are not going\nto stop here?"],
        ["Hooray! Today is\na day of winning!"],
        ["Congratulations on\nyour first victory!", "Hurry to the shop!"],
    ];

    public static readonly string[][] RepeatWin =
    [
        ["You won again! I didn't\neven have enough time to\nenjoy your last win!", "Now I will be\nmuch happier!"],
        ["Hooray! Today is\na day of winning!"],
        ["You've won again!", "I felt this morning\nthat today would\na great day!"],
        ["How do you win so many\nlevel in a row? Mm?", "I bet you discovered\na secret formula..."],
    ];

    public static readonly string[][] FirstLoss =
    [
        ["Don't get down\non yourself!", "You'll get it\nnext time!"],
        ["Even though you\nare playing great!", "So you couldn't beat\none level. Who cares?"],
        ["Have you completed\nthe level? No way!", "Must've been\na set-up!"],
    ];

    public static readonly string[][] RepeatLoss =
    [
        ["Don't worry!\nOne day you will do\nit for sure!"],
        ["You know what they say:\nTry, try, try again."],
    ];

    /// <summary>
    /// A new table has to be added here by hand, to the first array if it is flat and to the second
    /// if it is grouped. Distinct drops exact repeats: "Hooray! Today is\na day of winning!" stands
    /// in both FirstWin and RepeatWin but comes out once. The query is lazy, so each enumeration
    /// walks the tables again.
    /// </summary>
    public static IEnumerable<string> All =>
        new[] { Feeding, Greeting, Click, Random, Hunger, Sleep }.SelectMany(lines => lines)
            .Concat(new[] { EarlyReturn, FirstWin, RepeatWin, FirstLoss, RepeatLoss }.SelectMany(groups => groups.SelectMany(group => group)))
            .Append("Hi!").Distinct();
}
