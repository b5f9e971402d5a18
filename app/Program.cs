// INTERIM: replaced by the real entry point (window or headless backend, command line).
using Engine;
using Engine.Headless;

using var host = new HeadlessHost();
host.Step(1);
Console.WriteLine("ok");
