namespace Lumarok;

public static class TransformExt
{
    extension(Node node)
    {
        /// <summary>For what closes when the player presses anywhere else.</summary>
        public bool IsPointerHeldOutside =>
            node.Runtime.Input is { PointerHeld: true } input && !node.WorldRect.Contains(input.PointerPosition);

        /// <summary>Carries points from this node's space into that of another.</summary>
        public Matrix3x2 TransformTo(Node to) =>
            Matrix3x2.Invert(to.WorldMatrix, out var inverse) ? node.WorldMatrix * inverse : default;

        public Rect RectRelativeTo(Node to) => node.Rect.Transform(node.TransformTo(to));
    }
}
