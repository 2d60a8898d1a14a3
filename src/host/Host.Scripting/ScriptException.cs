namespace Host.Scripting;

/// <summary>The script assembly cannot be used: it is damaged, lacks something, or breaks the contract.</summary>
public sealed class ScriptException(string message, Exception? cause = null) : Exception(message, cause);
