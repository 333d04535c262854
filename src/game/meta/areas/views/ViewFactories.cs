namespace Lumarok.Meta;

/// <summary>Makes the view of an area, as "Config/GardenLayout" draws it.</summary>
public sealed class WorldViewFactory(GardenLayout layout)
{
    public WorldView Create(World world, Node parent) => parent.Add(new WorldView(world, layout.Area(world.Sid)));
}

/// <summary>Makes the view of a decoration: one that moves when its layout names a rig, else a picture.</summary>
public sealed class DecorationViewFactory(GardenLayout layout)
{
    public BaseDecorationView Create(Decoration decoration, Node parent)
    {
        var look = layout.Decoration(decoration.Sid);
        return parent.Add<BaseDecorationView>(
            look.Rig is null ? new StaticDecorationView(decoration, look) : new SkeletonDecorationView(decoration, look));
    }
}
