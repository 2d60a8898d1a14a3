/*
 * Checks the contract between compiled scripts and the framework: which members a script may use,
 * and how its methods are reached from host code. Most tests pass source text to Link, which
 * compiles it, loads it into the domain, registers the framework's bindings and returns the script
 * type S. A forbidden use surfaces as a ScriptException from that sequence, so a test of permitted
 * code passes simply by not throwing. The remaining tests take the returned type and call it
 * through adaptors, DirectStaticMethod or AdaptMethod.
 */
using System.Reflection;
using System.Runtime.Loader;
using Host.Scripting;
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Fish.Tests.ScriptHost;

public sealed class ContractTests : TestWorld
{
    /// <summary>
    /// Each test gets its own domain, because xUnit creates a new instance of the class for every
    /// case; Dispose releases it.
    /// </summary>
    readonly ScriptDomain domain = new("Fish");

    /// <summary>
    /// The statements are only compiled and linked, never run, which is why calls on null are
    /// harmless here. The last case creates an Action of decimal but keeps it within the script,
    /// and that passes; the refusal cases below hand the same delegate type to Guard.Run.
    /// </summary>
    [Theory]
    [InlineData("EventCenter.Trigger(\"A\", 1); ILRManager.IsValid = !ILRManager.IsValid;")]
    [InlineData("new SceneObject(\"a\").AddComponent<ILRBehaviour>().CacheParam = ILRDefine.StrGameAssemblyName;")]
    [InlineData("ILRBehaviour b = null; b.Enabled = b.ToString() == typeof(ILRManager).Name;")]
    [InlineData("new[] { 1.5m }.Select(x => (x, x)).OrderBy(p => p.Item1).ToList().ForEach(p => { });")]
    [InlineData("Guard.Run(() => { }); Guard.Run(x => { }, 1f); Guard.Run(x => { }, new S());")]
    [InlineData("((BehaviourEvent)null).OnDragCallback += pointer => { };")]
    [InlineData("Action<decimal> own = x => { }; own(1); Guard.Run<byte>(null, 1);")]
    public void Bound_members_registered_callbacks_and_everything_outside_the_framework_pass(string statements) =>
        Link($"class S {{ void Run() {{ {statements} }} }}");

    /// <summary>
    /// Each case pairs a use with the exact spelling the refusal must contain: a constructor, a
    /// getter, a method taken as a delegate, a field, and two delegate types that cross into the
    /// framework.
    /// </summary>
    [Theory]
    [InlineData("new ILRManager();", "Fish.ILRManager::.ctor()")]
    [InlineData("_ = ((ILRManager)null).MultiplyBase;", "Fish.ILRManager::get_MultiplyBase()")]
    [InlineData("Action<object> a = ILRRegister.DLog;", "Fish.ILRRegister::DLog(Object)")]
    [InlineData("((BehaviourEvent)null).OnSubmitCallback = null;", "Fish.BehaviourEvent::OnSubmitCallback")]
    [InlineData("Guard.Run(x => { }, 1m);", "System.Action`1<System.Decimal>")]
    [InlineData("Log.Written += (level, text) => { };", "System.Action`2<Host.Engine.LogLevel,System.String>")]
    public void What_the_contract_leaves_out_is_refused_by_name(string statements, string name)
    {
        var refusal = Assert.Throws<ScriptException>(() => Link($"class S {{ void Run() {{ {statements} }} }}"));

        Assert.Contains(name, refusal.Message);
        // The message must also name the script method that holds the offending use, so that a
        // script author can find it.
        Assert.Contains("S.Run", refusal.Message);
    }

    [Theory]
    [InlineData(ILRDefine.StrMyBindingFolderPath)]
    [InlineData(ILRDefine.StrMyAdapterFolderPath)]
    public void The_source_folders_named_for_the_tooling_are_spelled_as_on_disk(string folder)
    {
        var path = Repository.PathOf(folder);

        // The name is compared with the directory listing, not tested with Directory.Exists, which
        // would accept wrong casing on a file system that ignores case.
        var beside = Directory.GetDirectories(System.IO.Path.GetDirectoryName(path)!);
        Assert.Contains(System.IO.Path.GetFileName(path), beside.Select(System.IO.Path.GetFileName));
    }

    [Fact]
    public void A_framework_built_without_bindings_warns_and_is_wholly_open()
    {
        // Cecil needs the resolver to find the assemblies the framework refers to when it writes
        // the module back.
        using var resolver = new DefaultAssemblyResolver();
        resolver.AddSearchDirectory(AppContext.BaseDirectory);
        using var framework = ModuleDefinition.ReadModule(
            typeof(ILRRegister).Assembly.Location, new() { AssemblyResolver = resolver });
        // Renaming the generated type in a copy of the assembly makes a lookup by its name fail,
        // as if the bindings had never been generated.
        framework.GetType("Fish.Generated.ScriptBindings").Name = "Gone";
        var image = new MemoryStream();
        framework.Write(image);
        image.Position = 0;
        // The copy has the same identity as the framework already loaded, so it needs a context of
        // its own. Its references still resolve to the default context, which lets its Register
        // accept this test's domain.
        var unbound = new AssemblyLoadContext("Unbound", isCollectible: true).LoadFromStream(image);

        // Reflection is required: a direct call would reach the Register of the normal framework,
        // which has its bindings.
        unbound.GetType(typeof(ILRRegister).FullName!)!.GetMethod(nameof(ILRRegister.Register))!.Invoke(null, [domain]);
        // This constructor is the one refused in the test above, so loading it here shows that
        // nothing is checked against a contract.
        domain.LoadAssembly(new MemoryStream(ScriptCompiler.Compile("class S { object o = new ILRManager(); }").Code));

        Assert.Equal(["ScriptDomain not generated binding scripts."], Logged.Warnings);
        // Creating S runs its field initialiser, so the constructor call is executed and not
        // merely accepted.
        Assert.NotNull(Activator.CreateInstance(domain.GetScriptType("S")));
    }

    [Fact]
    public void Every_marked_member_of_the_framework_is_bound()
    {
        // A method that mentions them all. It is only ever checked, so it need not make sense.
        using var module = ModuleDefinition.ReadModule(new MemoryStream(ScriptCompiler.Compile("class S { }").Code));
        // The empty class has one method, its implicit constructor, whose body takes all the
        // references.
        var body = module.GetType("S").Methods[0].Body.GetILProcessor();
        foreach (var member in SurfaceTests.Marked)
        {
            // The ldtoken instruction accepts fields and methods alike, so one opcode can mention
            // every kind of member in SurfaceTests.Marked.
            body.Append(member is FieldInfo field
                ? body.Create(OpCodes.Ldtoken, module.ImportReference(field))
                : body.Create(OpCodes.Ldtoken, module.ImportReference((MethodBase)member)));
        }
        var code = new MemoryStream();
        module.Write(code);

        // A marked member without a binding would make this throw and name the member.
        Link(code.ToArray());
    }

    [Fact]
    public void A_script_method_converted_twice_is_the_same_listener()
    {
        // Each conversion creates a new delegate object, so Ignore has to recognise the listener
        // by equality and not by reference. If it failed to, the second Trigger would be heard as
        // well and Run would return 2.
        var script = Link("""
            class S
            {
                static int heard;
                static void Hear(object[] args) => heard++;
                static int Run()
                {
                    EventCenter.Listen("A", new Action<object[]>(Hear));
                    EventCenter.Trigger("A");
                    EventCenter.Ignore("A", new Action<object[]>(Hear));
                    EventCenter.Trigger("A");
                    return heard;
                }
            }
            """);

        Assert.Equal(1, new DirectStaticMethod(script, "Run").Invoke());
    }

    [Fact]
    public void Adaptors_forward_by_name()
    {
        // S declares none of the adapted interfaces, and its methods are private; the adaptors
        // find them by name, including Compare, which is inherited from Base.
        var type = Link("""
            class Base { int Compare(float x, float y) => y.CompareTo(x); }
            class S(int rank) : Base
            {
                int Rank => rank;
                object Current => rank;
                int CompareTo(object other) => rank - ((S)other).Rank;
                bool MoveNext() => --rank > 0;
                void SetStateMachine(object machine) => rank = 50;
                public override string ToString() => $"#{rank}";
            }
            """);
        object Make(int rank) => Activator.CreateInstance(type, rank)!;

        // CompareTo casts its argument to S, so the adaptor must pass the script object behind the
        // other adaptor, not the adaptor itself.
        var ranked = new[] { 2, 3, 1 }.Select(rank => domain.Adapt<IComparable>(Make(rank)));
        Assert.Equal("#1#2#3", string.Concat(ranked.Order()));
        // Compare swaps its arguments, so the order is descending; an ascending result would mean
        // the script's method was not used.
        Assert.Equal([3f, 2f, 1f], new[] { 2f, 3f, 1f }.Order(domain.Adapt<IComparer<float>>(Make(0))));

        var routine = domain.Adapt<System.Collections.IEnumerator>(Make(2));
        // Tuple elements are evaluated from left to right: rank goes from 2 to 1 and MoveNext is
        // true, Current reads 1, then rank reaches 0 and MoveNext is false.
        Assert.Equal((true, 1, false), (routine.MoveNext(), routine.Current, routine.MoveNext()));

        var machine = domain.Adapt<System.Runtime.CompilerServices.IAsyncStateMachine>(Make(0));
        // SetStateMachine puts rank at 50 and MoveNext lowers it to 49, so the text shows that
        // both calls reached the script.
        machine.SetStateMachine(machine);
        machine.MoveNext();
        Assert.Equal("#49", machine.ToString());
    }

    [Fact]
    public void A_missing_adapted_method_falls_to_the_base_or_fails_by_name()
    {
        var type = Link("class S : IDisposable { void IDisposable.Dispose() { } int Twice(int x) => 2 * x; }");
        var script = new ScriptObject(Activator.CreateInstance(type)!);

        var present = new AdaptMethod(domain, script, "Twice", 1, checkInvokeBase: true);
        Assert.Equal((8, false), (present.Invoke(4), present.ShouldInvokeBase()));

        // S does not declare ToString, so Invoke yields null and ShouldInvokeBase tells the caller
        // to run the base method instead.
        var optional = new AdaptMethod(domain, script, "ToString", 0, checkInvokeBase: true);
        Assert.Equal((null, true), (optional.Invoke(), optional.ShouldInvokeBase()));

        // Twice exists, but with one parameter. The count is part of the lookup, so asking for two
        // finds nothing, and without a base to fall back on Invoke throws.
        var required = new AdaptMethod(domain, script, "Twice", 2, checkInvokeBase: false);
        Assert.Equal(
            "Can't find the hotfix method: S.Twice:System.IDisposable, paramCount=2",
            Assert.Throws<ScriptException>(() => required.Invoke(1, 2)).Message);
    }

    public override void Dispose()
    {
        domain.Dispose();
        base.Dispose();
    }

    Type Link(string source) => Link(ScriptCompiler.Compile(source).Code);

    /// <summary>
    /// Returns S only when loading and registration both succeed; exceptions go straight to the
    /// test.
    /// </summary>
    Type Link(byte[] code)
    {
        domain.LoadAssembly(new MemoryStream(code));
        ILRRegister.Register(domain);
        return domain.GetScriptType("S");
    }
}
