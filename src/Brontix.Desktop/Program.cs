System.Console.WriteLine("Brontix");
