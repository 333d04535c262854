namespace Lumarok.Engine;

public static class NodeTweens
{
    extension(Node node)
    {
        public PropertyTween<float> TweenValue(Func<float> get, Action<float> set, float to, float duration) =>
            new(node, get, set, to, duration, float.Lerp);

        public PropertyTween<Vector2> TweenValue(Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration) =>
            new(node, get, set, to, duration, Vector2.Lerp);

        public PropertyTween<Color> TweenValue(Func<Color> get, Action<Color> set, Color to, float duration) =>
            new(node, get, set, to, duration, Color.Lerp);

        public PropertyTween<Vector2> TweenPosition(Vector2 to, float duration) =>
            node.TweenValue(() => node.Position, value => node.Position = value, to, duration);

        public PropertyTween<Vector2> TweenPositionBy(Vector2 offset, float duration) =>
            new(node, () => node.Position, value => node.Position = value, offset, duration, Vector2.Lerp) { AddToStart = Vector2.Add };

        public PropertyTween<Vector2> TweenWorldPosition(Vector2 to, float duration) =>
            node.TweenValue(() => node.WorldPosition, value => node.WorldPosition = value, to, duration);

        public PropertyTween<float> TweenX(float to, float duration) => node.TweenValue(() => node.X, value => node.X = value, to, duration);

        public PropertyTween<float> TweenY(float to, float duration) => node.TweenValue(() => node.Y, value => node.Y = value, to, duration);

        public PropertyTween<Vector2> TweenScale(Vector2 to, float duration) =>
            node.TweenValue(() => node.Scale, value => node.Scale = value, to, duration);

        public PropertyTween<Vector2> TweenScale(float to, float duration) => node.TweenScale(new Vector2(to), duration);

        public PropertyTween<float> TweenRotation(float degrees, float duration) =>
            node.TweenValue(() => node.Rotation, value => node.Rotation = value, degrees, duration);

        public Tween TweenPath(Vector2[] points, float duration) =>
            new PathTween(node, () => node.Position, value => node.Position = value, points, duration);
    }
}
