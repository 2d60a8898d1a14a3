namespace Host.Engine;

/// <summary>Something that takes values for shaders: a material, a property block, a command buffer.</summary>
public interface IShaderValueSink
{
    void Set(PropertyId id, in PropertyValue value);
}

/// <summary>Something that also gives them back.</summary>
public interface IShaderValues : IShaderValueSink
{
    bool TryGet(PropertyId id, out PropertyValue value);
}

/// <summary>Shader values by type. One that is missing reads as zero or null.</summary>
public static class ShaderValues
{
    extension(IShaderValueSink sink)
    {
        public void SetFloat(PropertyId id, float value) => sink.SetVector(id, new Vector4(value, 0, 0, 0));

        public void SetInt(PropertyId id, int value) => sink.SetFloat(id, value);

        public void SetColor(PropertyId id, Color value) => sink.SetVector(id, value.ToVector4());

        public void SetVector(PropertyId id, Vector4 value) => sink.Set(id, new PropertyValue(value));

        /// <summary>In a shader, <c>matrix * v</c> gives what <c>Vector4.Transform(v, matrix)</c> gives here.</summary>
        public void SetMatrix(PropertyId id, in Matrix4x4 value) => sink.Set(id, new PropertyValue(value));

        public void SetTexture(PropertyId id, Texture? value) => sink.Set(id, new PropertyValue(default, value));
    }

    extension(IShaderValues values)
    {
        public bool Has(PropertyId id) => values.TryGet(id, out _);

        public float GetFloat(PropertyId id) => values.GetVector(id).X;

        public Color GetColor(PropertyId id) => new(values.GetVector(id));

        public Vector4 GetVector(PropertyId id) => values.GetMatrix(id).X;

        public Matrix4x4 GetMatrix(PropertyId id) => values.TryGet(id, out var value) ? value.Numbers : default;

        public Texture? GetTexture(PropertyId id) => values.TryGet(id, out var value) ? value.Texture : null;
    }
}
