Console.WriteLine("Seedling Isles");
