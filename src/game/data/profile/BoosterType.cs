/*
 * Numbers the boosters; stocks are saved by that number, so new ones go last.
 */
namespace Lumarok;

public enum BoosterType { StartWithBombs, StartWithSun, StartWithSunAndBombs, Shovel, Glove, Rocket }
