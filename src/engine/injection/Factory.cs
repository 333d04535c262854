namespace Lumarok.Engine;

/// <summary>A factory that chooses what to make by its argument.</summary>
public interface IFactory<in TArgument, out TProduct>
{
    TProduct Create(TArgument argument);
}

/// <summary>Makes a template again and again. A product is in the scene, injected and created, when it is returned.</summary>
public class Factory<T>(Node root, Func<T> template)
    where T : Component
{
    /// <param name="parent">Where the product goes; the scene's root if none.</param>
    public virtual T Create(Node? parent = null) => (parent ?? root).Add(template());
}
