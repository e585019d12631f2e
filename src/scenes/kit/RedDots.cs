namespace Vantrel.Scenes;

/// <summary>Puts red dots on buttons and joins them into trees.</summary>
public static class RedDots
{
    extension<T>(T button)
        where T : EngineObject
    {
        /// <summary>Adds the checker, and the dot that it decides.</summary>
        public T WithDot(TerminalRedDotButtonCtrl checker)
        {
            button.SceneObject().Add(checker);
            return button.Holding(Kit.RedDot().Owner.Add(new RedDotCtrl()));
        }

        /// <summary>Adds a dot that is on while any in the contents is. It takes those that belong to no other yet.</summary>
        public T WithDotOf(params IEnumerable<EngineObject> contents)
        {
            RedDotCtrl[] children =
            [
                .. contents
                    .SelectMany(content => content.SceneObject().AllInChildren<RedDotCtrl>(includeInactive: true))
                    .Where(dot => dot.parentDot is null),
            ];
            if (children.Length == 0)
                return button;

            var node = Kit.RedDot().Owner.Add(new RedDotCtrl { childrendDot = children });
            foreach (var child in children)
                child.parentDot = node;
            return button.Holding(node);
        }
    }
}
