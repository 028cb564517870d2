// The smallest .NET program: the floor a game's start is measured against.
Console.WriteLine("Hello, world");
