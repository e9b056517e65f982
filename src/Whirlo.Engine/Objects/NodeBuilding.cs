namespace Whirlo.Engine.Objects;

/// <summary>Chainable calls for templates. Each returns what it was called on, so a field can be assigned in passing.</summary>
public static class NodeBuilding
{
    extension<T>(T node)
        where T : INode
    {
        public T Named(string name)
        {
            node.Object.Name = name;
            return node;
        }

        /// <summary>Adds behaviours to the node's object.</summary>
        public T With(params ReadOnlySpan<Behaviour> behaviours)
        {
            foreach (var behaviour in behaviours)
                node.Object.Add(behaviour);
            return node;
        }

        /// <summary>Appends children with their local poses unchanged; nulls are skipped.</summary>
        public T Holding(params ReadOnlySpan<SceneObject?> children)
        {
            foreach (var child in children)
                child?.SetParent(node.Object);
            return node;
        }

        public T Under(SceneObject parent)
        {
            node.Object.SetParent(parent);
            return node;
        }

        public T Inactive()
        {
            node.Object.SetActive(false);
            return node;
        }

        public T Configure(Action<T> configure)
        {
            configure(node);
            return node;
        }
    }
}
