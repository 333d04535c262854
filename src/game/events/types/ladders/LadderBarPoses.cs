namespace Lumarok.Events;

/// <summary>
/// The bars' poses, one per step from 0 to the top gift. The gifts stand at even distances, so the steps between two
/// gifts crowd closer as the gifts lie further apart; the handle rocks a little from step to step.
/// </summary>
public static class LadderBarPoses
{
    public static readonly BarPose[] Gardener =
    [
        new(0, 0.0f, 44), new(66, 7.9f, 96), new(132, -2.0f, 162), new(165, -7.4f, 195), new(198, 4.0f, 228),
        new(231, 6.4f, 261), new(264, -5.6f, 294), new(286, -4.9f, 316), new(308, 6.9f, 338), new(330, 3.2f, 360),
        new(352, -7.7f, 382), new(374, -1.2f, 404), new(396, 8.0f, 426), new(412, -0.9f, 442), new(429, -7.8f, 459),
        new(446, 2.9f, 476), new(462, 7.0f, 492), new(478, -4.7f, 508), new(495, -5.8f, 525), new(512, 6.2f, 542),
        new(528, 4.2f, 558), new(541, -7.3f, 571), new(554, -2.4f, 584), new(568, 7.9f, 598), new(581, 0.3f, 611),
        new(594, -8.0f, 624), new(607, 1.7f, 637), new(620, 7.5f, 650), new(634, -3.7f, 664), new(647, -6.6f, 677),
        new(660, 5.4f, 690),
    ];

    public static readonly BarPose[] CornMaster =
    [
        new(0, 0.0f, 44), new(82, 7.9f, 112), new(165, -2.0f, 195), new(206, -7.4f, 236), new(248, 4.0f, 278),
        new(289, 6.4f, 319), new(330, -5.6f, 360), new(358, -4.9f, 388), new(385, 6.9f, 415), new(412, 3.2f, 442),
        new(440, -7.7f, 470), new(468, -1.2f, 498), new(495, 8.0f, 525), new(516, -0.9f, 546), new(536, -7.8f, 566),
        new(557, 2.9f, 587), new(578, 7.0f, 608), new(598, -4.7f, 628), new(619, -5.8f, 649), new(639, 6.2f, 669),
        new(660, 4.2f, 690),
    ];
}
