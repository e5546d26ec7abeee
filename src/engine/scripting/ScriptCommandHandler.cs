namespace Engine;

/// <summary>Runs one script line. Throw <see cref="ScriptException"/> to stop the script with a reason.</summary>
public delegate ScriptWait ScriptCommandHandler(ScriptArguments args, IScriptContext context);
