/*
 * Gives the pictures, colour and wording of each kind of event listed in EventLooks. A property
 * there builds an EventLook from literals and translated strings, and the record derives its
 * picture paths from Art. A new kind therefore needs a property here and pictures in the folder
 * that its Art names.
 */
namespace Lumarok.Events;

/// <summary>
/// How one kind of event presents itself: its pictures under "events/{Art}/", its ribbon's colour, its name and the one
/// sentence that tells a player what to do, both translated. The accents are the events' part of the palette.
/// </summary>
public sealed record EventLook(string Art, Color Accent, string Title, string Goal)
{
    /// <summary>
    /// With Art "cherry" this gives "events/cherry/icon", so a changed Art needs its folder renamed
    /// too.
    /// </summary>
    public string Icon => $"events/{Art}/icon";

    public string Banner => $"events/{Art}/banner";

}

/// <summary>
/// The properties are computed, not stored: a read builds a new EventLook and calls T.GetString
/// again, while an instance that a caller keeps holds the strings it was built with.
/// </summary>
public static class EventLooks
{
    public static EventLook Cherry => new(
        "cherry", Color.Hex(0xE33E5C), T.GetString("Cherry Contest"), T.GetString("Clear red chips in your levels: every one is a cherry that counts against your rivals!"));

    public static EventLook BlueBerry => new(
        "blueberry", Color.Hex(0x4A6FE0), T.GetString("Blueberry Contest"), T.GetString("Clear blue chips in your levels: every one is a blueberry that counts against your rivals!"));

    public static EventLook Sun => new(
        "sun", Color.Hex(0xF2A416), T.GetString("Sunny Contest"), T.GetString("Set off suns on the board: every ray scores against your rivals!"));

    public static EventLook Firework => new(
        "firework", Color.Hex(0x9B4BE0), T.GetString("Firework Contest"), T.GetString("Make bombs on the board: the bigger the bomb, the more it scores against your rivals!"));

    public static EventLook Gardener => new(
        "gardener", Color.Hex(0x3FA535), T.GetString("Gardener"), T.GetString("Win levels to climb the gardener's ladder and open its gifts!"));

    /// <summary>
    /// Art is "corn", shorter than the property's name, so the folder can't be worked out from the
    /// name.
    /// </summary>
    public static EventLook CornMaster => new(
        "corn", Color.Hex(0xE0B020), T.GetString("Corn Master"), T.GetString("Win levels to climb the corn ladder and open its gifts!"));

    /// <summary>
    /// LoseCrownNoticeView writes the folder "events/crown/" out for itself, so a new Art here
    /// would not move its pictures; the medal's notice does the same with "events/medal/".
    /// </summary>
    public static EventLook Crown => new(
        "crown", Color.Hex(0xE8A317), T.GetString("Crown Streak"), T.GetString("Win levels in a row without losing to polish your crown and start with boosters!"));

    public static EventLook Medal => new(
        "medal", Color.Hex(0xD0702A), T.GetString("Medal Streak"), T.GetString("Win levels in a row without losing to earn medals and start with boosters!"));

    public static EventLook LuckyStreak => new(
        "lucky_streak", Color.Hex(0x23A88E), T.GetString("Lucky Streak"), T.GetString("Win levels to open the next prize of your lucky streak!"));

    /// <summary>
    /// The folder is "moneybox", although the title says piggy bank and the event's class is
    /// PiggyBankEvent.
    /// </summary>
    public static EventLook MoneyBox => new(
        "moneybox", Color.Hex(0xE0609A), T.GetString("Piggy bank"), T.GetString("Every level you win drops crystals into the piggy bank. Fill it up and buy it!"));

    public static EventLook Raccoon => new(
        "raccoon", Color.Hex(0x6C7A8C), T.GetString("Raccoon's Trail"), T.GetString("Win the raccoon's levels one by one to catch up with him and take his gifts!"));

    public static EventLook Treasure => new(
        "treasure", Color.Hex(0xC2782A), T.GetString("Treasure Map"), T.GetString("Win the levels along the map to reach the buried treasure chest!"));

    /// <summary>
    /// The three tries are fixed in the sentence, whereas LoseDayLevelNoticeView asks the event for
    /// its number of attempts; a change to the event's limit does not reach this text.
    /// </summary>
    public static EventLook DayLevel => new(
        "day_level", Color.Hex(0x2E9FD8), T.GetString("Level of the Day"), T.GetString("Beat today's special level in three tries to win its reward!"));

    public static EventLook Endless => new(
        "endless", Color.Hex(0x5A4FD0), T.GetString("Endless Garden"), T.GetString("Win level after level without end: every win earns a key, and keys open the chests!"));

    public static EventLook HappyHour => new(
        "happy_hour", Color.Hex(0xFF7A3C), T.GetString("Happy Hour"), T.GetString("Win levels while the hour lasts: each of them pays more coins!"));
}
